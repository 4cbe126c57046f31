/*
 * Checks how the GameConfig of a run is made from the configured asset and a JSON transform kept
 * in the remote config. SetTransform stores, fetches and activates the transform; the first Get
 * then builds the tree, and later calls return that same object. A transform therefore has to be
 * set before the first Get and before a service that reads the config is used. When it is missing,
 * not read or refused, the tree matches the asset in what the tests compare, and the captured
 * error log gives the reason.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Config;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Config;

public sealed class GameConfigProviderTests : IDisposable
{
    private readonly GameHarness _harness = new(new GameHarnessOptions { Configure = static b => b.Installers.Add(new ConfigurationInstaller()) });

    /// <summary>
    /// The constructor runs before each test, so capture is already on when the test first asks for
    /// a config and errors logged then are included.
    /// </summary>
    public GameConfigProviderTests() => _harness.World.Log.StartCapture();

    /// <summary>
    /// Filtered again on each read, so it holds the errors captured up to that moment.
    /// </summary>
    private IReadOnlyList<LogEntry> Errors => _harness.World.Log.Captured.Where(e => e.Level == LogLevel.Error).ToList();

    private GameConfig Asset => _harness.Resolve<IConfigProviderService>().Get<GameConfig>()!;

    /// <summary>
    /// Serialized text lets two separate trees be compared by content, which NotSame and reference
    /// equality cannot show.
    /// </summary>
    private string Text(GameConfig config) => _harness.Resolve<IDataSerializer>().Serialize(config);

    [Fact]
    public void WithoutARemoteTransformTheTreeIsACopyOfTheAssetAndTheMissingValueIsLoggedOnce()
    {
        var provider = _harness.Resolve<IGameConfigProvider>();

        var config = provider.Get();
        // The second call shows that the missing transform is logged once and not once per call.
        provider.Get();

        Assert.NotSame(Asset, config);
        Assert.Equal(Text(Asset), Text(config));
        Assert.Equal([GameConfigModifier.MissingTransformMessage], Errors.Select(e => e.Message));
    }

    [Fact]
    public void WithThePlatformNotStartedTheRemoteValueIsNotReadAndTheTreeIsACopy()
    {
        // A usable transform is set first, so only the platform's flag can account for the version
        // staying that of the asset.
        SetTransform("""{ "Version": "9.9.9" }""");
        _harness.AppService.IsInitialized = false;

        var config = _harness.Resolve<IGameConfigProvider>().Get();

        Assert.Equal(Asset.Version, config.Version);
        Assert.Equal([GameConfigModifier.NotInitializedMessage], Errors.Select(e => e.Message));
    }

    [Fact]
    public void ATransformOfOneMemberChangesTheVersionOfTheRunAndLeavesTheAssetAlone()
    {
        // Kept from before the transform, to prove at the end that the remote version did not
        // reach the asset.
        var shipped = Asset.Version;
        SetTransform("""{ "Version": "2.0.0-remote", "GameSettings": { "ShowInterstitialsOnLevel": 77 } }""");

        var versions = _harness.Resolve<IGameConfigVersionProvider>();

        Assert.Equal("2.0.0-remote", versions.GetVersion());
        // The version and this setting are read through two other services and not through the
        // provider, so both have to work on the transformed tree.
        Assert.Equal(77, _harness.Resolve<IGameSettingsConfiguration>().ShowInterstitialsOnLevel);
        Assert.Equal(shipped, Asset.Version);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheFirstGetFixesTheTreeForTheRun()
    {
        SetTransform("""{ "Version": "first" }""");
        var provider = _harness.Resolve<IGameConfigProvider>();
        var first = provider.Get();

        // This transform is activated but comes too late: the tree has been built, and the version
        // service goes on answering "first".
        SetTransform("""{ "Version": "second" }""");

        Assert.Same(first, provider.Get());
        Assert.Equal("first", _harness.Resolve<IGameConfigVersionProvider>().GetVersion());
    }

    /// <summary>
    /// The rows fail at different stages: broken JSON, an array at the root, an unknown verb, text
    /// where a number belongs, and type names that are not accepted. In the last row Cash is an
    /// allowed type, but it does not fit where GameSettings is expected.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "not JSON", """{ "Version": """ },
        { "not an object", "[1, 2]" },
        { "an unknown verb", """{ "@rename": "x" }""" },
        { "a value of the wrong kind", """{ "GameSettings": { "ShowInterstitialsOnLevel": "many" } }""" },
        // Replaced whole, so the type name leads its object and the reader honours it.
        { "a type outside the allow-list", """{ "GameSettings": { "@replace": { "$type": "System.IO.FileInfo, System.IO" } } }""" },
        { "a bare type outside the library", """{ "GameSettings": { "@replace": { "$type": "GameConfig" } } }""" },
        { "an allowed type in the wrong place", """{ "GameSettings": { "@replace": { "$type": "Cash", "Amount": 5 } } }""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ATransformThatFailsOrNamesAForeignTypeGivesTheSourceAndLogsTheTransform(string name, string transform)
    {
        SetTransform(transform);

        var config = _harness.Resolve<IGameConfigProvider>().Get();

        Assert.True(Text(Asset) == Text(config), name);
        // The log must repeat the transform word for word between the fixed message and " Error:
        // ", so the refused text can be found there; the reason that follows is left open.
        Assert.Contains(Errors, e => e.Message.StartsWith(GameConfigModifier.ModifyErrorMessage + transform + " Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheConfigurationListHasOneEntryPerHolderFieldInOrderEmptyOnesIncluded()
    {
        var list = _harness.Container.ResolveId<List<KeyValuePair<string, object?>>>(ConfigTypes.All);

        // GetFields promises no order, so the fields are sorted by metadata token to follow their
        // declaration.
        var fields = typeof(Common.Ui.Assets.ConfigData).GetFields().OrderBy(f => f.MetadataToken).Select(f => f.Name);
        Assert.Equal(fields, list.Select(p => p.Key));
        Assert.Equal(
            ["loadSettings", "demoSettings", "PrefabsSettings", "InputSettings", "serviceData", "buildSprites", "resourcesViewSettings", "languages", "SceneIcons",
                "LevelsGenerator", "DamageHandlersConfig", "DamageSendersConfig", "reactionSettings", "SkillDecoders", "playerPower", "FocusMultiplicationConfig",
                "MusicSettings", "SoundsDatabase", "TutorialConfiguration", "GameConfig", "AssetDatabase", "combatMessagesView", "impactEffectsSettings"],
            list.Select(p => p.Key));
        // A holder field without a value keeps its place with a null, which is how the keys can
        // match the fields one to one.
        Assert.Contains(list, p => p.Value is null);

        var lookup = _harness.Resolve<IConfigProviderService>();
        Assert.Equal(["Preloader", "Game", "Demo"], new[] { lookup.Get<GameLoadSettings>()!.preloaderScene.Scene, lookup.Get<GameLoadSettings>()!.gameScene.Scene, lookup.Get<GameLoadSettings>()!.demoScene.Scene });
        Assert.Equal("Demo", lookup.Get<DemoLevelSettings>()!.level.Scene);
        Assert.NotNull(lookup.Get<MainThemesSettings>());
        Assert.NotNull(lookup.Get<Game.Flow.CombatMessagesViewSettings>());
        Assert.Equal(1f, _harness.Resolve<GameSettings>().timeScale);
    }

    /// <summary>
    /// Takes the value through both remote steps, fetch and then activate, and blocks on each, so
    /// the transform is active when the method returns.
    /// </summary>
    private void SetTransform(string transform)
    {
        var remote = _harness.RemoteConfig;
        remote.Remote[GameConfigModifier.GameConfigTransformationKey] = transform;
        remote.FetchAsync(TimeSpan.Zero).GetAwaiter().GetResult();
        remote.ActivateAsync().GetAwaiter().GetResult();
    }

    public void Dispose() => _harness.Dispose();
}
