using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Flow;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Handlers;

/// <summary>
/// The shipped hero and thugs from the unit builder, recording (their combat parts and deaths), with no active skills
/// and fixed level stats over attack power from 0 to 100; and a chain factory over the shipped handler lists.
/// </summary>
public sealed class HandlerFixture : IDisposable
{
    public const string EnemyKind = "enemy-thug";

    public HandlerFixture()
    {
        Harness = UnitBuilder.BootHarness();
        Builder = new UnitBuilder(Harness);
        Host.World.Random = Rolls;
        Messages.onMessageReceived += m => Sent.Add(m);
        var container = new DiContainer();
        container.Bind<ICombatMessagesReceiver>().FromInstance(Messages);
        container.Bind<IComboMeterInfoProvider>().FromInstance(new ComboMeterInfoProvider());
        container.Bind<IConfigProviderService>().FromInstance(Config);
        container.Bind<IGameSettingsConfiguration>().FromInstance(new Settings());
        container.Bind<IGameFeaturesConfiguration>().FromInstance(new FixedGameFeatures { IsCombatMessagesFeatureEnabled = true, IsComboMeterFeatureEnabled = true });
        Factory = new DamageHandlerFactory(container) { IsLogging = true };
        Factory.Construct(Config);
    }

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    public UnitBuilder Builder { get; }

    /// <summary>Rolls the test scripts; past them every roll is the lowest.</summary>
    public ScriptedRandom Rolls { get; } = new() { MinimumPastScript = true };

    public CombatMessagesReceiver Messages { get; } = new();

    public List<CombatMessageData> Sent { get; } = new();

    /// <summary>Attack power from 0 to 100, the shipped handler lists and default impact effects.</summary>
    public FixedConfig Config { get; } = new(
        new AttackPowerSettings { attackPowerMinimal = 0, attackPowerLimit = 100, attackPowerScale = 0.25f },
        new Tarvex.Engine.Content.ContentSet(ShippedContent.Root).Get(DamageHandlersContent.Handlers, DamageHandlersContent.HandlersId),
        new ImpactEffectsSettings());

    public DamageHandlerFactory Factory { get; }

    /// <summary>A recording unit at x facing the given way, with the shipped chain of its side.</summary>
    public AbstractUnit Unit(string name, UnitType side, float x, DIRECTION facing, float health, params Stat[] stats)
    {
        var setup = new StatsSetup([.. stats, new Stat(StatsUtility.BASE_HEALTH, health)]) { Config = Config };
        var unit = Builder.Build(side == UnitType.Player ? UnitBuilder.Hero : EnemyKind, new Vector3(x, 0f, 0f), facing, skills: [], stats: setup, name: name, recording: true);
        unit.Combat!.SetDamageHandler(Factory.CreateChain(unit));
        return unit;
    }

    public void Dispose()
    {
        Harness.Dispose();
    }

    private sealed class Settings : IGameSettingsConfiguration
    {
        public float SlowMotionDuration => 0.5f;

        public int ShowInterstitialsOnLevel => 0;

        public bool ShowInterstitialsBeforeLevelCompletion => false;

        public float NextStageTriggerDistance => 0f;

        public int LoyalPassConversionLevel => 0;
    }
}
