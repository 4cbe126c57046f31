/*
 * Turns objects into JSON text and back with Json.NET, under one settings object handed over at
 * construction. Both directions translate the failures they expect into a
 * JsonSerializationException that keeps the cause as its inner exception, and log the message
 * before throwing. Exceptions of other kinds pass through untouched. Reading goes through a
 * ClassNameCheckingJsonReader, while writing uses JsonConvert directly.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Serialization;

/// <summary>The metagame's JSON serializer over fixed settings.</summary>
public class JsonSerializer : IDataSerializer
{
    private readonly JsonSerializerSettings serializerSettings;
    private readonly IMetagameLogger logger;

    public JsonSerializer(JsonSerializerSettings serializerSettings) : this(serializerSettings,
        TraceMetagameLogger.Instance)
    {
    }

    public JsonSerializer(JsonSerializerSettings serializerSettings, IMetagameLogger logger)
    {
        AssertUtils.NotNull(serializerSettings, nameof(serializerSettings));
        AssertUtils.NotNull(logger, nameof(logger));
        this.serializerSettings = serializerSettings;
        this.logger = logger;
    }

    /// <summary>
    /// Only casts the result, so the checks, logging and error translation stay in the untyped
    /// overload.
    /// </summary>
    public T? Deserialize<T>(string serializedData) => (T?)Deserialize(serializedData, typeof(T));

    public object? Deserialize(string serializedData, Type type)
    {
        // These checks stand outside the try, so a missing argument is not reported as bad data.
        AssertUtils.NotNull(serializedData, nameof(serializedData));
        AssertUtils.NotNull(type, nameof(type));
        try
        {
            // A serializer is created for each call, so the flag set next does not leak into the
            // shared settings.
            var serializer = Newtonsoft.Json.JsonSerializer.Create(serializerSettings);
            // Text left over after the first value, as in "{} {}", fails the read instead of being
            // ignored.
            serializer.CheckAdditionalContent = true;
            using var reader = new ClassNameCheckingJsonReader(new StringReader(serializedData));
            return serializer.Deserialize(reader, type);
        }
        // Argument errors are the record constructors refusing a missing or empty id, which only a bad text gives.
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            // The text can be a whole save: the message says where it failed, never what it holds.
            var message = string.Format(CultureInfo.InvariantCulture,
                "An error has occurred while deserializing data. Error message: {0}, Type: {1}, Data: {2}",
                exception.Message, type.FullName, DescribeData(serializedData));
            logger.LogError(message);
            throw new JsonSerializationException(message, exception);
        }
    }

    public string Serialize(object obj) => Serialize(obj, Formatting.None);

    public string Serialize(object obj, Formatting formatting)
    {
        try
        {
            return JsonConvert.SerializeObject(obj, formatting, serializerSettings);
        }
        catch (Exception exception) when (exception is JsonSerializationException or JsonWriterException)
        {
            var message = string.Format(CultureInfo.InvariantCulture,
                "An error has occurred while serializing object. Error message: {0}, Type: {1}, Object: {2}",
                exception.Message, obj.GetType().FullName, obj);
            logger.LogError(message);
            throw new JsonSerializationException(message, exception);
        }
    }

    /// <summary>
    /// Reports the length alone: a text of 2048 characters becomes "2048 characters, not shown".
    /// </summary>
    private static string DescribeData(string? serializedData) =>
        serializedData == null ? "null" : serializedData.Length + " characters, not shown";
}
