using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Choosers;

/// <summary>
/// The shipped hero (or a thug) from the unit builder with no active skills, 100 health and attack power from 0, his
/// skill responses recorded, skills of his own made from scripted models, and a chooser over them.
/// </summary>
public sealed class ChooserRig : IDisposable
{
    private readonly DiContainer _container;
    private readonly Dictionary<string, ChooserSkillModel> _models = new(StringComparer.Ordinal);

    public ChooserRig(UnitType side = UnitType.Player)
    {
        Harness = UnitBuilder.BootHarness();
        _container = new DiContainer(Host.World);
        var stats = new StatsSetup(new Stat(StatsUtility.BASE_HEALTH, 100f)) { Config = Config };
        Unit = new UnitBuilder(Harness).Build(side == UnitType.Player ? UnitBuilder.Hero : "enemy-thug", Vector3.Zero, skills: [], stats: stats, name: "unit");
        Combat = Unit.Combat!;
        Stats = Unit.StatsManager!;
        Resources = Stats.Resources!;
        Skills = new ActiveSkillsManager(Unit, _container);
        Combat.SendSkillResponse += Responses.Add;
    }

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    public AbstractUnit Unit { get; }

    public CombatManager Combat { get; }

    public UnitStatsManager Stats { get; }

    public IUnitResourceService<int> Resources { get; }

    public ActiveSkillsManager Skills { get; }

    public FixedConfig Config { get; } = new(Power());

    /// <summary>Attack power from 0 to 100, an ultimate at 65.</summary>
    public static AttackPowerSettings Power() => new() { attackPowerMinimal = 0, attackPowerLimit = 100, attackPowerForUltimate = 65 };

    /// <summary>A preset with no skills of its own, for choosers the test makes over the rig's skills.</summary>
    public UnitPreset Preset { get; } = new() { id = "hero-test", SecretUniqueKey = "6f1d2c3b-4a5e-4f60-8a7b-9c0d1e2f3a4b" };

    public ActiveSkillsUsageSequence Usage { get; } = new();

    public List<InvokedSkillResponse> Responses { get; } = new();

    /// <summary>A model of this rig, made on first use.</summary>
    public ChooserSkillModel Model(string key, string family = "Attack", ButtonState trigger = ButtonState.PRESS) =>
        _models.TryGetValue(key, out var model)
            ? model
            : _models[key] = new ChooserSkillModel { key = key, skillFamily = family, useButtonTrigger = trigger };

    /// <summary>The unit's skill of a model of this rig.</summary>
    public ChooserSkill Skill(string key) => (ChooserSkill)Skills.Get(Skills.Add(_models[key]));

    /// <summary>A family tried in the given order.</summary>
    public SkillUsageSequence Family(string family, params ChooserSkillModel[] models)
    {
        var sequence = new SkillUsageSequence { skillFamily = family, sequence = [.. models] };
        Usage.skillsExecutionOrderByFamily.Add(sequence);
        foreach (var model in models)
        {
            Skills.Add(model);
        }

        return sequence;
    }

    public void Dispose()
    {
        _container.Dispose();
        Harness.Dispose();
    }
}
