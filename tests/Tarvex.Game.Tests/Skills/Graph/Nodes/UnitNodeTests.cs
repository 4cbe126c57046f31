/*
 * Checks graph nodes that move or turn units, build projectile movements or supply positions. Each
 * test opens a GraphRig, adds nodes to a fresh graph and sets their variables. Then it reads a
 * property, calls Enter on the node directly, or, for the jump, runs a whole skill over simulated
 * time.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Projectiles;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;
using static Tarvex.Game.Tests.Skills.Graph.Nodes.MovementNodeTests;

namespace Tarvex.Game.Tests.Skills.Graph.Nodes;

public sealed class UnitNodeTests
{
    [Fact]
    public void Projectile_movements_aim_at_a_unit_or_a_point_fixed_when_built()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var forward = graph.AddNode<ForwardProjectileMovementGeneratorTaskNode>();
        Assert.IsNotType<AimProjectileMovement>(forward.Movement);
        Assert.IsAssignableFrom<ForwardProjectileMovement>(forward.Movement);

        forward.target.Value = rig.Units.Enemy("e", 3f);
        Assert.IsType<AimProjectileMovement>(forward.Movement);

        var toPoint = graph.AddNode<ToPointProjectileMovementGeneratorTaskNode>();
        var point = graph.AddNode<Vector3PositionProviderTaskNode>();
        point.position.Value = new Vector3(1f, 2f, 3f);
        Link(toPoint, point, "targetPoint");
        // The movement is taken before the point changes to (9, 9, 9). Finding (1, 2, 3) in it
        // afterwards shows that the point was read once, on building, and is not followed through
        // the link.
        var movement = toPoint.Movement;
        point.position.Value = new Vector3(9f, 9f, 9f);

        Assert.Equal(new Vector3(1f, 2f, 3f), movement.Target!.Position);
    }

    [Fact]
    public void A_random_point_is_drawn_anew_at_every_read_within_the_flat_disc()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var random = graph.AddNode<RandomPointProvider>();
        random.radius.Value = 2f;
        var source = graph.AddNode<Vector3PositionProviderTaskNode>();
        source.position.Value = new Vector3(5f, 1f, 0f);
        Link(random, source, "sourcePoint");

        var a = random.Position;
        var b = random.Position;

        Assert.NotEqual(a, b);
        foreach (var p in new[] { a, b })
        {
            // The height stays the source's 1, so the distance is measured on X and Z only, around
            // (5, 0).
            Assert.Equal(1f, p.Y);
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(5f, 0f)) <= 2f);
        }
    }

    /// <summary>
    /// A horizontal curve of 0 leaves the hero at 0. A curve of 1 takes it to 9, one short of the
    /// enemy placed at 10, because the capsules meet before the centres do.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 9f)]
    public void A_jump_to_a_unit_ends_beside_it_capsule_to_capsule(float horizontal, float expectedX)
    {
        using var rig = new GraphRig();
        // The hero faces away from the enemy, so reaching 9 shows that the direction comes from
        // the target and not from the facing.
        rig.Hero.Movement!.currentDirection = DIRECTION.Left;
        var enemy = rig.Units.Enemy("e", 10f);
        var graph = NewGraph();
        var jump = graph.AddNode<JumpToUnitTaskNode>();
        jump.duration.Value = 0.2f;
        jump.horizontalAxisCurve.Value = Curve.Constant(horizontal);
        jump.verticalAxisCurve.Value = Curve.Constant(0f);
        Chain(graph, jump);
        var skill = rig.Skill(graph);
        // The skill runs its own copy of the graph, so the units are set on the copied node.
        InCopy(skill, jump).unit.Value = rig.Hero;
        InCopy(skill, jump).target.Value = enemy;

        skill.Use();
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(expectedX, rig.Hero.Transform.Position.X, 3);
    }

    [Fact]
    public void Turning_to_the_closest_unit_is_for_the_hero_only()
    {
        using var rig = new GraphRig();
        var enemy = rig.Units.Enemy("e", 2f);
        rig.Units.Enemy("other", -2f);
        var node = NewGraph().AddNode<TurnToClosestUnitTaskNode>();
        node.unit.Value = enemy;
        node.range.Value = new Vector2(0f, 10f);
        // The output starts as the hero, so a node that wrongly picked "other", which is within
        // range, would show.
        node.outputTarget.Value = rig.Hero;

        node.Enter();

        Assert.Same(rig.Hero, node.outputTarget.Value);
        Assert.Equal(UnitType.Enemy, enemy.unitType);
    }
}
