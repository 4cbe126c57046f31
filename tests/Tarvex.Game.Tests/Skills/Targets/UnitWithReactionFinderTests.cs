/*
 * Tests UnitWithReactionFinder, which looks for units with given running reactions in a corridor
 * before the hero and, if asked, behind him. The rows start from one common config, change a field
 * or two and list the expected names in order, so sorting is checked as well as selection. FindAll
 * answers with the whole list and obeys the counts and conditions of the config; Find returns the
 * nearest unit and leaves the counts aside. The remaining tests cover Find, the constructor
 * without a config and units that block the line to the target.
 */
using System.Numerics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Skills.Targets;

public sealed class UnitWithReactionFinderTests
{
    private const ReactionType Down = ReactionType.Knockdown;

    /// <summary>
    /// The hero at x 0 faces +x (front edge 0.5); by default the corridor runs 0 to 4 m from it, ±1 m deep, for knocked
    /// down enemies of radius 0.5 facing him (front edge 0.5 nearer than their x).
    /// </summary>
    public sealed record Row(string Name, Action<UnitFindConfig> Configure, Action<FinderRig> Arrange, string[] Found)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Distances run from the hero's front edge at 0.5 to the enemy's near edge. At x 2 that is
    /// 1.0, short of a start of 1.6; at x 3 it is 2.0. With side widths 0.2 and 1 taken as a
    /// straight line over 4 m, an enemy at x 1.5 is 0.5 away and meets a width of 0.3, below its
    /// depth of 0.8; at x 4.5 it is 3.5 away and meets 0.9. A unit of radius 0.5 paired with itself
    /// is at distance -1.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new("only the wanted reaction", _ => { }, r => { r.Enemy("down", 2f, reactions: Down); r.Enemy("idle", 2.5f); }, ["down"]),
        new("units without reactions when allowed, nearest first", c => c.allowedUnitsWithoutReactions = true, r => { r.Enemy("idle", 3f); r.Enemy("down", 2f, reactions: Down); }, ["down", "idle"]),
        new("allowed without reactions, yet another reaction runs", c => c.allowedUnitsWithoutReactions = true, r => r.Enemy("hit", 2f, reactions: ReactionType.Hit), []),
        new("inverse of an empty list wants every reaction", c => { c.inverseReaction = true; c.reactions = []; }, r => { r.Enemy("launched", 2f, reactions: ReactionType.AirLaunch); r.Enemy("idle", 2.5f); }, ["launched"]),
        new("inverse leaves out the listed reaction", c => c.inverseReaction = true, r => { r.Enemy("down", 2f, reactions: Down); r.Enemy("hit", 2.5f, reactions: ReactionType.Hit); }, ["hit"]),
        new("fewer than the minimum count: none", c => c.minCount = 2, r => r.Enemy("down", 2f, reactions: Down), []),
        new("above the maximum count: the nearest", c => c.maxCount = 1, r => { r.Enemy("c", 3f, reactions: Down); r.Enemy("a", 2f, reactions: Down); r.Enemy("b", 2.5f, reactions: Down); }, ["a"]),
        new("a maximum below the minimum is raised to it", c => { c.minCount = 2; c.maxCount = 1; }, r => { r.Enemy("b", 3f, reactions: Down); r.Enemy("a", 2f, reactions: Down); }, ["a", "b"]),
        new("a negative start distance counts as 0", c => c.forwardBeginDistance = -1f, r => r.Enemy("overlapping", 0.4f, reactions: Down), []),
        new("a start distance leaves out the near end", c => c.forwardBeginDistance = 1.6f, r => { r.Enemy("near", 2f, reactions: Down); r.Enemy("far", 3f, reactions: Down); }, ["far"]),
        new("the depth window widens toward the far end", c => c.sideRange = new Vector2(0.2f, 1f), r => { r.Enemy("near", 1.5f, z: 0.8f, reactions: Down); r.Enemy("far", 4.5f, z: 0.8f, reactions: Down); }, ["far"]),
        new("the depth window narrows toward the far end", c => c.sideRange = new Vector2(1f, 0.2f), r => { r.Enemy("near", 1.5f, z: 0.8f, reactions: Down); r.Enemy("far", 4.5f, z: 0.8f, reactions: Down); }, ["near"]),
        new("behind only when searching backward", _ => { }, r => r.Enemy("behind", -2f, facing: DIRECTION.Left, reactions: Down), []),
        new("backward search, nearest first across both sides", c => c.searchBackward = true, r => { r.Enemy("ahead", 3f, reactions: Down); r.Enemy("behind", -2f, facing: DIRECTION.Left, reactions: Down); }, ["behind", "ahead"]),
        new("a unit behind is required and all are ahead", c => { c.mustBeUnitBackward = true; c.searchBackward = true; }, r => r.Enemy("ahead", 3f, reactions: Down), []),
        new("a unit behind is required and one is there", c => { c.mustBeUnitBackward = true; c.searchBackward = true; }, r => { r.Enemy("ahead", 3f, reactions: Down); r.Enemy("behind", -2f, facing: DIRECTION.Left, reactions: Down); }, ["behind", "ahead"]),
        new("not enough attack power", c => c.requiredEnergy = 20f, r => { r.Power(19); r.Enemy("down", 2f, reactions: Down); }, []),
        new("just enough attack power", c => c.requiredEnergy = 20f, r => { r.Power(20); r.Enemy("down", 2f, reactions: Down); }, ["down"]),
        new("a prohibited property", c => c.prohibitedProperties.Add(UnitProperty.Laying), r => { r.Enemy("laying", 2f, reactions: Down).Properties.Apply(UnitProperty.Laying); r.Enemy("down", 3f, reactions: Down); }, ["down"]),
        new("a distance condition no pair meets empties the list", c => c.conditions.Add(new TargetsOnDistanceCondition { distance = new Vector2(5f, 10f) }), r => { r.Enemy("a", 2f, reactions: Down); r.Enemy("b", 3f, reactions: Down); }, []),
        new("a unit paired with itself meets a distance of minus its width", c => c.conditions.Add(new TargetsOnDistanceCondition { distance = new Vector2(-1f, -0.9f) }), r => r.Enemy("a", 2f, reactions: Down), ["a"]),
        new("a dead unit is left out", _ => { }, r => r.Enemy("dead", 2f, reactions: Down).StatsManager!.IsDead = true, []),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_finder_returns_the_wanted_units_in_its_corridor_after_counts_and_conditions(Row row)
    {
        using var rig = new FinderRig();
        // The loose counts and allowUnitsBetweenTarget keep enemies from being trimmed or hidden
        // unless a row asks for it. The config is new for each row, so changes do not carry over.
        var config = new UnitFindConfig { reactions = [Down], sideRange = new Vector2(1f, 1f), forwardDistance = 4f, minCount = 0, maxCount = 5, allowUnitsBetweenTarget = true };
        row.Configure(config);
        row.Arrange(rig);

        var found = new UnitWithReactionFinder(rig.Searcher, config).FindAll();

        // Order counts here: nearest first, whatever order the enemies were added in.
        Assert.Equal(row.Found, found.Select(u => u.Name));
    }

    [Fact]
    public void Find_takes_the_nearest_without_counts_and_a_finder_without_config_refuses_FindAll()
    {
        using var rig = new FinderRig();
        rig.Enemy("b", 3f, reactions: Down);
        rig.Enemy("a", 2f, reactions: Down);
        // Five are required and two exist, which would leave FindAll empty; Find still returns
        // one.
        var config = new UnitFindConfig { reactions = [Down], sideRange = new Vector2(1f, 1f), forwardDistance = 4f, minCount = 5, allowUnitsBetweenTarget = true };

        Assert.Equal("a", new UnitWithReactionFinder(rig.Searcher, config).Find()?.Name);
        // This constructor takes the reactions and the reach directly, with no config.
        var plain = new UnitWithReactionFinder(rig.Searcher, [Down], 1f, 4f, forwardOnly: true, allowUnitsInRay: true);
        Assert.Equal("a", plain.Find()?.Name);
        // Without a config there are no counts or conditions to apply, so FindAll throws instead
        // of returning an empty list.
        Assert.Throws<InvalidOperationException>(() => plain.FindAll());
    }

    [Fact]
    public void An_enemy_standing_between_hides_the_one_behind_it_unless_units_in_the_ray_are_allowed()
    {
        using var rig = new FinderRig();
        // The blocker runs no reaction and so is no candidate itself. It spans x 1.5 to 2.5,
        // between the hero's front edge and the hidden enemy's near edge at 3.
        rig.Enemy("blocker", 2f);
        rig.Enemy("hidden", 3.5f, reactions: Down);
        // A frame runs so that physics can take in the new colliders before the finder checks the
        // line.
        rig.Host.RunFrames(1);

        Assert.Null(new UnitWithReactionFinder(rig.Searcher, [Down], 1f, 4f, forwardOnly: true, allowUnitsInRay: false).Find());
        // The same search succeeds once units in the ray are allowed, so reach and reaction did
        // not rule the enemy out: its edge is 2.5 away, within 4.
        Assert.Equal("hidden", new UnitWithReactionFinder(rig.Searcher, [Down], 1f, 4f, forwardOnly: true, allowUnitsInRay: true).Find()?.Name);
    }
}
