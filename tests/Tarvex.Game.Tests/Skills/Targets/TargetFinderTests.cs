/*
 * Tests which enemy TargetFinder picks for the hero of a FinderRig. Each row places enemies and
 * names the one expected, and one theory runs them with a corridor 3.5 long; a separate test
 * follows a single finder through the death of its targets. The rows show the order of choice:
 * unfit enemies drop out, those ahead come before those behind, and then the smallest depth
 * difference wins.
 */
using System.Numerics;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Skills.Targets;

public sealed class TargetFinderTests
{
    /// <summary>The hero at x 0 faces +x (front edge 0.5, depth band ±1); enemies of radius 0.5 face him.</summary>
    public sealed record Row(string Name, Action<FinderRig> Arrange, string? Found, bool ForwardOnly = true, bool Ranged = false, bool IncludeStates = false, UNITSTATE[]? States = null)
    {
        /// <summary>
        /// Gives each case a readable name in the test list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Distances run from the hero's front edge at 0.5 to the enemy's near edge, so the corridor
    /// ends at x 4. An enemy at 4.5 has its edge exactly there and counts; at 4.6 the edge is 4.1
    /// and it is out. An empty state list rules out nobody when states are excluded and admits
    /// nobody when they are included.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new("nearest in depth wins though farther on x", r => { r.Enemy("near", 1.5f, z: 0.5f); r.Enemy("deep", 3f, z: 0.2f); }, "deep"),
        new("equal depth: the earlier enemy", r => { r.Enemy("first", 2f, z: 0.3f); r.Enemy("second", 3f, z: -0.3f); }, "first"),
        new("front edge past the corridor's end", r => r.Enemy("far", 4.6f), null),
        new("front edge at the corridor's end counts", r => r.Enemy("edge", 4.5f), "edge"),
        new("outside the depth band", r => r.Enemy("aside", 2f, z: 1.5f), null),
        new("a ranged skill looks at any depth", r => r.Enemy("aside", 2f, z: 40f), "aside", Ranged: true),
        new("behind, forward only", r => r.Enemy("behind", -2f, facing: DIRECTION.Left), null),
        new("behind, when allowed", r => r.Enemy("behind", -2f, facing: DIRECTION.Left), "behind", ForwardOnly: false),
        new("ahead wins over a nearer one behind", r => { r.Enemy("behind", -1f, facing: DIRECTION.Left); r.Enemy("ahead", 3f, z: 0.9f); }, "ahead", ForwardOnly: false),
        new("included states, empty list: nobody", r => r.Enemy("idle", 2f), null, IncludeStates: true, States: []),
        new("excluded states, empty list: everybody", r => r.Enemy("idle", 2f), "idle", States: []),
        new("included states: only a listed state", r => { r.Enemy("idle", 2f); Hit(r.Enemy("hit", 3f)); }, "hit", IncludeStates: true, States: [UNITSTATE.HIT]),
        new("excluded states: a listed state is skipped", r => { Hit(r.Enemy("hit", 2f)); r.Enemy("idle", 3f, z: 0.5f); }, "idle", States: [UNITSTATE.HIT]),
        new("a dead enemy is skipped", r => { Kill(r.Enemy("dead", 2f)); r.Enemy("alive", 3f, z: 0.5f); }, "alive"),
        new("outside the level's borders", r => { r.Borders.HorizontalAxis = new Vector2(-10f, 1.9f); r.Enemy("out", 2f); }, null),
        new("nobody around", _ => { }, null),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_finder_picks_the_enemy_ahead_nearest_in_depth(Row row)
    {
        using var rig = new FinderRig();
        row.Arrange(rig);

        var finder = new TargetFinder(rig.Combat, new Vector2(0f, 3.5f), row.ForwardOnly, false, row.Ranged, row.IncludeStates, row.States ?? []);

        Assert.Equal(row.Found, finder.Find()?.Name);
    }

    [Fact]
    public void A_remembered_target_is_kept_while_valid_and_replaced_when_it_dies()
    {
        using var rig = new FinderRig();
        var first = rig.Enemy("first", 2f);
        // One finder serves the whole test, since the remembered target lives in it.
        var finder = new TargetFinder(rig.Combat, new Vector2(0f, 3.5f), true, false, false, false, []);

        Assert.True(finder.HasTarget());
        var second = rig.Enemy("second", 3f, z: -0.01f);
        Assert.True(finder.HasTarget());
        Assert.Same(first, finder.Target);

        Kill(first);
        Assert.True(finder.HasTarget());
        Assert.Same(second, finder.Target);

        // With no candidate left, Target is cleared and does not hold on to the dead unit.
        Kill(second);
        Assert.False(finder.HasTarget());
        Assert.Null(finder.Target);
    }

    /// <summary>
    /// Sets the state alone; no damage is dealt.
    /// </summary>
    private static void Hit(AbstractUnit unit) => unit.State!.State = UNITSTATE.HIT;

    /// <summary>
    /// Marks the unit dead directly, without a hit that takes its health.
    /// </summary>
    private static void Kill(AbstractUnit unit) => unit.StatsManager!.IsDead = true;
}
