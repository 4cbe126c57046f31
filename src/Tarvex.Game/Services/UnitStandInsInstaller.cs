using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>
/// The program's do-nothing parts for what units need but the game does not have yet: skills, the selected hero, and
/// a configuration list holding the unit settings (and the levels' data, when the levels are installed). The fixed
/// level and borders serve rigs without a campaign; the program installs <see cref="LevelsInstaller"/> after this,
/// which replaces them. Tests bind their own recording ones instead.
/// </summary>
public sealed class UnitStandInsInstaller : Installer
{
    /// <summary>The hero spawned until the metagame picks one.</summary>
    public const string DefaultHero = "Velkor";

    public override void InstallBindings()
    {
        Container.Bind<IDamageChainBuilder>().To<DamageChainBuilder>().AsSingle();
        Container.Bind<IUnitSkillsFactory>().To<UnitSkillsFactory>().AsSingle();
        Container.Bind<ICurrentLevelService>().FromMethod(static _ => new FixedCurrentLevelService()).AsSingle();
        Container.Bind<IGameBordersService>().FromMethod(static _ => new FixedGameBordersService()).AsSingle();
        Container.Bind<IActiveEnemyProvider>().To<ActiveEnemyProvider>().AsSingle();
        Container.Bind<ICharactersProvider>()
            .FromMethod(static c => new FixedCharactersProvider(c.Resolve<UnitPresetLoader>().LoadAll(c.Resolve<ContentSet>())[DefaultHero]))
            .AsSingle();
        Container.Bind<IConfigProviderService>()
            .FromMethod(static c => new ConfigProviderService(new SaveLoadConfigService(
            [
                new("unitPrefabs", c.Resolve<UnitPrefabsSettings>()),
                new("playerPower", c.Resolve<AttackPowerSettings>()),
                new("damageSenders", c.Resolve<UnitDamageSendersConfig>()),
                new("focusMultiplications", c.Resolve<FocusMultiplicationConfig>()),
                new("damageHandlers", c.Resolve<UnitDamageHandlersConfig>()),
                new("impactEffects", c.Resolve<ImpactEffectsSettings>()),
                new("skillDecoders", SkillDecoders(c.Resolve<ContentSet>(), c.Resolve<UnitPresetLoader>())),
                new("levelsGenerator", c.HasBinding<LevelsGeneratorConfig>() ? c.Resolve<LevelsGeneratorConfig>() : null),
            ])))
            .AsSingle();
    }

    /// <summary>The shipped hero decoders, over the presets' ids; none when the content has no decoder file.</summary>
    public static UnitsSkillsDictionary? SkillDecoders(ContentSet content, UnitPresetLoader presets) =>
        SkillDecodersContent.Exists(content) ? SkillDecodersContent.Read(content, presets.LoadAll(content)) : null;
}
