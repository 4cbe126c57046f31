/*
 * Turns stored values into JSON tokens and back, and copies values by doing both in a row. Write
 * uses a serializer and Read a ContentReader, both built in the constructor from one catalog's
 * binder and contracts, so what one emits suits the other. Callers must pass Read the same
 * declared type they gave Write. Copy skips the round trip for plain values, assets and live
 * objects, which it returns as they are.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Tarvex.Engine.Content;

namespace Grafell;

/// <summary>
/// Writes and reads stored values the way content files are read: camelCase members, "$type" only through the
/// catalog's allow list, assets by name. Copying a value goes through the same text form, so a copy holds nothing
/// of its source but shared assets.
/// </summary>
internal sealed class StoredValueCodec
{
    /// <summary>
    /// Open generic definition, closed over the wanted type in Read, where that type is known only
    /// at run time. A second public overload of Convert would make this lookup ambiguous.
    /// </summary>
    private static readonly MethodInfo ConvertMethod = typeof(ContentReader).GetMethod(nameof(ContentReader.Convert))!;
    /// <summary>
    /// Can be shared by all codecs because each delegate receives its reader as an argument and
    /// captures only the closed method.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<ContentReader, JToken, string, object?>> Readers = new();

    private readonly ContentReader _reader;
    private readonly JsonSerializer _writer;
    private readonly IGraphAssetLookup? _assets;
    private readonly NodeCatalog _catalog;

    public StoredValueCodec(NodeCatalog catalog)
    {
        _catalog = catalog;
        _assets = catalog.Assets;
        var contracts = new StoredValueContractResolver(catalog);
        var converters = new List<JsonConverter>();
        if (_assets is not null)
        {
            converters.Add(new AssetConverter(_assets));
        }

        _reader = new ContentReader(catalog.Binder, converters, contracts);
        // Auto adds "$type" only where the runtime type differs from the declared one. Json.NET
        // takes the first converter that accepts a type, so the asset converter is asked before
        // the enum one.
        _writer = JsonSerializer.Create(new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = catalog.Binder,
            ContractResolver = contracts,
            Converters = converters.Append(new StringEnumConverter()).ToList(),
        });
    }

    public JToken Write(object? value, Type declaredType)
    {
        if (value is null)
        {
            return JValue.CreateNull();
        }

        using var writer = new JTokenWriter();
        // Passing the declared type lets a root value of a derived type get its "$type"; without
        // it Read could not tell which type to build.
        _writer.Serialize(writer, value, declaredType);
        return writer.Token!;
    }

    /// <summary>Reads a value; a null token gives null where the type allows it.</summary>
    public object? Read(JToken token, Type type, string file)
    {
        // Null for int goes on to the reader, while null for int? or a class returns here.
        if (token.Type == JTokenType.Null && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
        {
            return null;
        }

        var read = Readers.GetOrAdd(type, static t =>
        {
            var method = ConvertMethod.MakeGenericMethod(t);
            return (reader, json, name) => method.Invoke(reader, [json, name]);
        });
        try
        {
            return read(_reader, token, file);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Invoke wraps whatever Convert throws; this rethrows the inner exception with its
            // stack trace kept, so callers can catch the real type. The throw below is never
            // reached and only satisfies the compiler.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    public object? Copy(object? value, Type declaredType)
    {
        // Tests the runtime type, so an int held in an object field also returns here.
        if (value is null || IsPlain(value.GetType()) || (_assets is not null && _assets.IsAssetType(value.GetType())) || _catalog.IsLiveType(value.GetType()))
        {
            return value;
        }

        // Live objects inside the value (a variable's unit, say) pass through by reference.
        return LiveReferenceConverter.Copying(() => Read(Write(value, declaredType), declaredType, "(copy)"));
    }

    /// <summary>
    /// Strings are immutable and the rest hold no references, so handing them back shares no
    /// mutable state.
    /// </summary>
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion);

    private sealed class AssetConverter : JsonConverter
    {
        private readonly IGraphAssetLookup _assets;

        public AssetConverter(IGraphAssetLookup assets) => _assets = assets;

        public override bool CanConvert(Type objectType) => _assets.IsAssetType(objectType);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
            if (value is null)
            {
                writer.WriteNull();
                return;
            }

            writer.WriteValue(_assets.NameOf(value));
        }

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonToken.String)
            {
                throw Fail(reader, $"expected the name of a {objectType.Name}, found {reader.TokenType}");
            }

            var name = (string)reader.Value!;
            // An unknown name fails the read instead of becoming null, so a missing asset cannot
            // pass for an empty field.
            return _assets.Find(objectType, name) ?? throw Fail(reader, $"unknown asset \"{name}\" ({objectType.Name})");
        }

        private static JsonSerializationException Fail(JsonReader reader, string reason)
        {
            // Line and position fall back to 0 when the reader carries no line information; the
            // path is still given.
            var info = reader as IJsonLineInfo;
            return new JsonSerializationException(reason, reader.Path, info?.LineNumber ?? 0, info?.LinePosition ?? 0, null);
        }
    }
}
