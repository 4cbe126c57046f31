using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Handlers;

/// <summary>Units with stats, health, a combat component and recording stand-ins, and a chain factory over the shipped handler lists.</summary>
public sealed class HandlerFixture : IDisposable
{
    public HandlerFixture()
    {
        Host = new HeadlessHost();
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

    public HeadlessHost Host { get; }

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

    /// <summary>A unit at x facing the given way, with the shipped chain of its side.</summary>
    public RecordingUnit Unit(string name, UnitType side, float x, DIRECTION facing, float health, params Stat[] stats)
    {
        var obj = Host.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var unit = obj.AddComponent<RecordingUnit>();
        unit.unitType = side;
        obj.AddComponent<UnitState>();
        var statsManager = obj.AddComponent<UnitStatsManager>();
        obj.AddComponent<HealthSystem>();
        obj.AddComponent<TestMovement>().currentDirection = facing;
        var combat = obj.AddComponent<EnemyCombatManager>();
        statsManager.Construct(Config);
        var preset = new Game.Units.Factory.UnitPreset { id = name, SecretUniqueKey = "0b5f6c1e-2f1a-4b8e-9d8e-1c2b3a4d5e6f" };
        var resources = new UnitResourcesServiceFactory(Config).Create(preset, false);
        statsManager.InitStats(preset, resources, new FixedLevelStats(stats.Append(new Stat(StatsUtility.BASE_HEALTH, health)).ToArray()));
        combat.Build(unit.Reactions, unit.Skills, unit.Passives, unit.Counters, new RecordingSkillTasks());
        combat.SetDamageHandler(Factory.CreateChain(unit));
        return unit;
    }

    public void Dispose()
    {
        Host.Dispose();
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
