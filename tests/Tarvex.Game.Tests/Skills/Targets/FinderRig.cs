/*
 * Sets up a small world for target searches: a searcher at the origin and enemies placed one by
 * one. Add assembles each unit from components and gives it stats; Enemy also sets its running
 * reactions and puts it in the searcher's EnemyAround list, where the finders look for candidates.
 * Tests then change states, borders or attack power and ask a finder for its answer.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Skills.Choosers;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Targets;

/// <summary>A searching hero and the enemies around him, each with a place, a facing, health, a state and reactions.</summary>
public sealed class FinderRig : IDisposable
{
    private readonly FixedConfig _config = new(ChooserRig.Power());
    private readonly UnitPreset _preset = new() { id = "finder", SecretUniqueKey = "1a2b3c4d-5e6f-4a70-8b9c-0d1e2f3a4b5c" };

    /// <summary>
    /// DIRECTION.Left points along +x here, so the default hero looks toward enemies with a
    /// positive x, and their default of Right faces him.
    /// </summary>
    public FinderRig(DIRECTION facing = DIRECTION.Left, float hitZRange = 1f)
    {
        Searcher = Add("hero", UnitType.Player, Vector3.Zero, facing, hitZRange);
    }

    public HeadlessHost Host { get; } = new();

    public FixedGameBordersService Borders { get; } = new(new Vector2(-50f, 50f), new Vector2(-5f, 5f));

    public SkillTestUnit Searcher { get; }

    public TestCombatManager Combat => (TestCombatManager)Searcher.Combat!;

    /// <summary>An enemy around the hero, alive and idle, capsule radius 0.5, no reaction running.</summary>
    public SkillTestUnit Enemy(string name, float x, float z = 0f, DIRECTION facing = DIRECTION.Right, params ReactionType[] reactions)
    {
        var enemy = Add(name, UnitType.Enemy, new Vector3(x, 0f, z), facing, 1f);
        ((RecordingReactions)enemy.Combat!.ReactionManager!).ActiveReactionTypes.AddRange(reactions);
        // Enemies join in call order, which decides between two at equal depth.
        Combat.EnemyAround.Add(enemy);
        return enemy;
    }

    public void Power(int amount) => Searcher.StatsManager!.Resources!.ResourceOperations.Set(UnitResourcesList.attackPower, amount);

    public void Dispose()
    {
        Host.Dispose();
    }

    private SkillTestUnit Add(string name, UnitType side, Vector3 position, DIRECTION facing, float hitZRange)
    {
        var o = Host.CreateObject(name);
        o.Transform.Position = position;
        var unit = o.AddComponent<SkillTestUnit>();
        unit.unitType = side;
        unit.Construct(Borders);
        unit.ResetLayer();
        o.AddComponent<UnitState>();
        o.AddComponent<TestMovement>().currentDirection = facing;
        o.AddComponent<Tarvex.Engine.Physics.CapsuleCollider>().Radius = 0.5f;
        var combat = o.AddComponent<TestCombatManager>();
        // Only reactions and active skills are supplied; code that reaches for passive skills,
        // counter attacks or the skill chooser gets null.
        combat.Build(new RecordingReactions(), new RecordingActiveSkills(), null!, null!, null!);
        var stats = o.AddComponent<UnitStatsManager>();
        o.AddComponent<HealthSystem>();
        stats.Construct(_config);
        // Each unit gets its own preset, because hitZRange is written into it and a shared one
        // would carry the last value to the others.
        var preset = new UnitPreset { id = _preset.id, SecretUniqueKey = _preset.SecretUniqueKey };
        preset.stats.hitZRange = hitZRange;
        stats.InitStats(preset, new UnitResourcesServiceFactory(_config).Create(preset, false), new FixedLevelStats([new Stat(StatsUtility.BASE_HEALTH, 100f)]));
        return unit;
    }
}
