using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Content;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The application-wide bindings of the game flow, in the order the flow relies on. The signal bus and its signals,
/// the libraries' services and the units' parts are bound by the installers before it in the bootstrap's list; what
/// a later part of the game builds has a stand-in on its own line.
/// </summary>
public sealed class GlobalInstaller : Installer
{
    public const string ConfigTypesAll = "All";

    /// <summary>Whether the demo counts as played from the start.</summary>
    public bool completeDemo = true;

    /// <summary>The configuration holder whose fields form the configuration list; made from the bound settings when not given.</summary>
    public ConfigData? configData;

    public override void InstallBindings()
    {
        // The signal bus, the game's facade over it and the signals are the signals installer's (earlier in the list).

        // Configuration: one (field name, value) pair per field of the holder, in declaration order, empty ones too.
        Container.Bind<List<KeyValuePair<string, object?>>>().WithId(ConfigTypesAll)
            .FromMethod(c => SaveLoadConfigService.FromHolder(configData ?? ConfigFromBindings(c)))
            .AsSingle();
        Container.Bind<ISaveLoadConfigService>()
            .FromMethod(static c => new SaveLoadConfigService(c.ResolveId<List<KeyValuePair<string, object?>>>(ConfigTypesAll)))
            .AsSingle();
        Container.Bind<IConfigProviderService>().FromMethod(static c => new ConfigProviderService(c.Resolve<ISaveLoadConfigService>())).AsSingle();

        Container.Bind<SceneLoader>().ToSelf().AsSingle();

        // Game-side services: the demo flag; the login queue stands in until its popups come.
        var completeByDefault = completeDemo;
        Container.Bind<IDemoGameProgress>().FromMethod(c => new DemoGameProgress(c.Resolve<PlayerPreferences>().Plain, completeByDefault)).AsSingle();
        Container.Bind<ITriggerableActionsQueueController>().To<LoginQueueStandIn>().AsSingle();

        // The save: the record in the preferences file, the save at every start.
        Container.Bind<SaveStandIn, ISaveTextStore, ISaveAtStart>()
            .FromMethod(static c => new SaveStandIn(c.Resolve<PlayerPreferences>(), () => c.Resolve<IGameService>(), () => c.Resolve<IGameStateStorage>(), c.Resolve<EngineLog>()))
            .AsSingle();
    }

    /// <summary>The configuration holder over the settings the installers before this one bound, and the flow's own records.</summary>
    public static ConfigData ConfigFromBindings(DiContainer c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var content = c.Resolve<ContentSet>();
        return new ConfigData
        {
            loadSettings = new GameLoadSettings(),
            demoSettings = new DemoLevelSettings(),
            PrefabsSettings = c.Resolve<UnitPrefabsSettings>(),
            LevelsGenerator = c.HasBinding<LevelsGeneratorConfig>() ? c.Resolve<LevelsGeneratorConfig>() : null,
            DamageHandlersConfig = c.Resolve<UnitDamageHandlersConfig>(),
            DamageSendersConfig = c.Resolve<UnitDamageSendersConfig>(),
            SkillDecoders = UnitStandInsInstaller.SkillDecoders(content, c.Resolve<UnitPresetLoader>()),
            playerPower = c.Resolve<AttackPowerSettings>(),
            FocusMultiplicationConfig = c.Resolve<FocusMultiplicationConfig>(),
            MusicSettings = new MainThemesSettings(),
            GameConfig = c.HasBinding<IGameConfigProvider>() ? c.Resolve<IGameConfigProvider>().Get() : null,
            impactEffectsSettings = c.Resolve<ImpactEffectsSettings>(),
        };
    }
}
