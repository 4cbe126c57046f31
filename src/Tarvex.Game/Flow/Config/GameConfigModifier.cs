/*
 * Turns the shipped configuration tree into the one used for the run by applying a JSON transform
 * fetched from remote config. Modify picks the transform text, serializes the source, applies the
 * one to the other as streams and deserializes the result. When no transform can be had, an empty
 * one takes the same path; when the transform or its result fails, the error is logged and the
 * source text is read back instead.
 */
using System.Text;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Utility.RemoteConfig.Sdk;
using Tarvex.Common.Utility.Services;
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Json;

namespace Tarvex.Game.Flow.Config;

/// <summary>
/// Applies the remote JSON transform to the configuration tree's text and reads the result back with the save's
/// serializer, whose binder names only the metagame's own content, resource and price classes: a remote "$type"
/// outside them, like any other failure, gives a copy of the source.
/// </summary>
public sealed class GameConfigModifier : IGameConfigModifier
{
    public const string GameConfigTransformationKey = "config_transform_GameConfig";
    public const string EmptyTransformation = "{}";
    public const string NotInitializedMessage = "The Firebase App is not initialized. An empty transformation will be used.";
    public const string MissingTransformMessage = "The Firebase config does not contains transformation for GameConfig. An empty transformation will be used.";
    public const string ModifyErrorMessage = "An error has occurred while modifying GameConfig. A source GameConfig will be used. Transformation: ";

    private readonly IDataSerializer dataSerializer;
    private readonly IFirebaseAppService firebaseAppService;
    private readonly IRemoteConfigSdk remoteConfig;
    private readonly EngineLog log;

    public GameConfigModifier(IDataSerializer dataSerializer, IFirebaseAppService firebaseAppService, IRemoteConfigSdk remoteConfig, EngineLog log)
    {
        AssertUtils.NotNull(dataSerializer, nameof(dataSerializer));
        AssertUtils.NotNull(firebaseAppService, nameof(firebaseAppService));
        AssertUtils.NotNull(remoteConfig, nameof(remoteConfig));
        AssertUtils.NotNull(log, nameof(log));
        this.dataSerializer = dataSerializer;
        this.firebaseAppService = firebaseAppService;
        this.remoteConfig = remoteConfig;
        this.log = log;
    }

    public GameConfig Modify(GameConfig source)
    {
        AssertUtils.NotNull(source, nameof(source));
        var transformation = ChooseTransformation();
        // Serialized before the try because the catch block needs this text for its fallback; a
        // failure to serialize therefore reaches the caller.
        var sourceText = dataSerializer.Serialize(source);
        using var transformStream = Open(transformation);
        using var sourceStream = Open(sourceText);
        try
        {
            // The transform is parsed inside the try, so malformed remote text leads to the
            // fallback just as a failed Apply does.
            var transform = new JsonTransform(transformStream);
            using var result = transform.Apply(sourceStream);
            using var reader = new StreamReader(result, Encoding.UTF8);
            // A null result is turned into an exception here so that it too ends in the fallback.
            return dataSerializer.Deserialize<GameConfig>(reader.ReadToEnd())
                   ?? throw new InvalidOperationException("the transformed configuration is empty");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error(ModifyErrorMessage + transformation + " Error: " + e.Message);
            // Reading the text back gives the caller a separate tree, as on the normal path, and
            // not the source object itself. An exception thrown here leaves Modify, as there is
            // nothing further to fall back on.
            return dataSerializer.Deserialize<GameConfig>(sourceText)
                   ?? throw new InvalidOperationException("The configuration tree serialized to nothing.");
        }
    }

    private string ChooseTransformation()
    {
        // Remote config is asked only once the Firebase app is initialized. Both early exits log
        // an error and return the empty transform, so Modify needs no special case.
        if (!firebaseAppService.IsInitialized)
        {
            log.Error(NotInitializedMessage);
            return EmptyTransformation;
        }

        var value = remoteConfig.GetValue(GameConfigTransformationKey);
        if (string.IsNullOrEmpty(value))
        {
            log.Error(MissingTransformMessage);
            return EmptyTransformation;
        }

        return value;
    }

    private static MemoryStream Open(string text) => new(Encoding.UTF8.GetBytes(text), writable: false);
}
