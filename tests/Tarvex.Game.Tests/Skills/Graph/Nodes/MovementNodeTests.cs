/*
 * Checks where movement nodes put an object over time and how they let go when a skill is stopped.
 * The running tests share one path: build and chain an authored graph, make a skill from it, hand
 * scene objects to the skill's working copy through InCopy, then call Use and step the host.
 * Objects must be handed over after the skill is made and before Use, because the running nodes
 * are those of the copy. The remaining tests need no running skill: one calls the walk's direction
 * function directly, the other parses a graph whose providers form a loop.
 */
using System.Numerics;
using Grafell;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph.Nodes;

public sealed class MovementNodeTests
{
    /// <summary>The working copy's node for a node of the authored graph: scene objects are given to the copy, never stored.</summary>
    public static T InCopy<T>(ContextBasedSkill skill, T node)
        where T : Node => (T)((SkillContext)skill.Context!).FindNode(node.Id)!;

    /// <summary>
    /// Seconds is how long the host runs before Expected and Status are compared. A null Error
    /// means that the rig must have logged no errors at all.
    /// </summary>
    public sealed record Move(string Name, Func<SkillContext, Node> Build, float Seconds, Vector3 Expected, SkillStatus Status, string? Error = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// All targets lie at x = 4. The curve that ends at 3 would overshoot, yet at 0.4 s the object
    /// stands on the target with 0.1 s still to run. A path at speed 2 covers the 1 unit from the
    /// origin to its start in 0.5 s and the other 3 in 1.5 s, so 3 s is ample. At speed 0 it logs
    /// an error, leaves the object in place and still lets the skill succeed.
    /// </summary>
    public static TheoryData<Move> Moves => new()
    {
        new("a curve of no duration places at the target", g => Curve(g, 0f), 0.05f, new Vector3(4f, 0f, 0f), SkillStatus.Success),
        new("a linear curve is half way at half its time", g => Curve(g, 1f), 0.5f, new Vector3(2f, 0f, 0f), SkillStatus.Running),
        new("and on the target after it", g => Curve(g, 0.5f), 0.7f, new Vector3(4f, 0f, 0f), SkillStatus.Success),
        new("a curve leaving 0..1 stops at the target", g => Curve(g, 0.5f, new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 3f))), 0.4f, new Vector3(4f, 0f, 0f), SkillStatus.Running),
        new("a path goes to the start first", g => Path(g, 2f), 0.5f, new Vector3(1f, 0f, 0f), SkillStatus.Running),
        new("then to the target", g => Path(g, 2f), 3f, new Vector3(4f, 0f, 0f), SkillStatus.Success),
        new("a path at no speed ends where it is", g => Path(g, 0f), 0.2f, Vector3.Zero, SkillStatus.Success, "speed 0 is not above 0"),
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moves_along_providers(Move row)
    {
        using var rig = new GraphRig();
        var moved = rig.Host.CreateObject("moved").Transform;
        var graph = NewGraph();
        var node = row.Build(graph);
        Chain(graph, node);
        var skill = rig.Skill(graph);
        // Each row builds one kind of node, so one of the two casts below yields null and is
        // skipped.
        var copy = InCopy(skill, node);
        (copy as MoveByCurveTaskNode)?.movedObject.SetValue(moved);
        (copy as MoveByPathTaskNode)?.movedObject.SetValue(moved);

        skill.Use();
        rig.Host.RunSeconds(row.Seconds);

        Assert.Equal(row.Status, skill.Status);
        // The margin absorbs whole-frame stepping: a linear curve over 1 s moves 4 units a second,
        // so 0.15 is about 0.04 s of travel.
        Assert.True(Vector3.Distance(row.Expected, moved.Position) < 0.15f, $"at {moved.Position}, expected {row.Expected}");
        if (row.Error is null)
        {
            Assert.Empty(rig.Errors);
        }
        else
        {
            Assert.Contains(rig.Errors, e => e.Contains(row.Error, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_follow_ended_from_outside_stops_placing()
    {
        using var rig = new GraphRig();
        var moved = rig.Host.CreateObject("moved").Transform;
        var marker = rig.Host.CreateObject("marker").Transform;
        var graph = NewGraph();
        var parallel = graph.AddNode<ParallelTaskStarterTaskNode>();
        var follow = graph.AddNode<FollowTaskNode>();
        var provider = graph.AddNode<TransformPositionProviderTaskNode>();
        Link(follow, provider, "followPosition");
        // One probe plays two parts: the parallel starter runs it, and the follow lasts until it
        // is done. Its 100 frames far outlast the five stepped here, so the follow can end just by
        // the interruption.
        var held = Probe(graph, "held", frames: 100);
        Link(parallel, held, "parallel");
        Link(follow, held, "untilRun");
        Chain(graph, parallel, follow);
        var skill = rig.Skill(graph);
        InCopy(skill, follow).movedObject.Value = moved;
        InCopy(skill, provider).newPosition.Value = marker;

        skill.Use();
        // Moved after Use, so the object can reach it only if the follow reads the marker again
        // while running.
        marker.Position = new Vector3(3f, 0f, 0f);
        rig.Host.RunFrames(2);
        Assert.Equal(marker.Position, moved.Position);

        skill.Interrupt();
        // Sent to the other side of the origin, so a follow that was still placing would show
        // clearly as -3 instead of 3.
        marker.Position = new Vector3(-3f, 0f, 0f);
        rig.Host.RunFrames(3);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Equal(new Vector3(3f, 0f, 0f), moved.Position);
        Assert.False(((SkillContext)skill.Context!).Nodes.OfType<FollowTaskNode>().Single().IsMoving);
    }

    [Fact]
    public void A_walk_to_a_unit_ended_from_outside_gives_the_input_back()
    {
        using var rig = new GraphRig();
        // Far enough away that the hero is still walking after two frames, when the input lock is
        // checked.
        var enemy = rig.Units.Enemy("far", 20f);
        var graph = NewGraph();
        var walk = graph.AddNode<MoveToUnitTaskNode>();
        Chain(graph, walk);
        var skill = rig.Skill(graph);
        InCopy(skill, walk).unit.Value = rig.Hero;
        InCopy(skill, walk).target.Value = enemy;

        skill.Use();
        rig.Host.RunFrames(2);
        Assert.True(rig.Hero.Movement!.DisableInput);

        // No frame is stepped after this, so the input must be released within the call itself.
        skill.Interrupt();

        Assert.False(rig.Hero.Movement.DisableInput);
    }

    /// <summary>
    /// Direction gives a unit vector with X along the lane and Y in depth. In the second row the
    /// lane gap of 0.1 is dropped, since plain normalising would give about 0.03 and not 0. In the
    /// third, equal gaps of 3 give 0.447 and 0.894, so depth gets twice the lane's share.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 3f, 0f, 1f)]
    [InlineData(0f, 0.1f, 3f, 0f)]
    [InlineData(0f, 3f, 3f, 0.447f)]
    public void A_walk_to_a_unit_goes_along_the_lane_or_in_depth(float heroX, float x, float z, float expectedX)
    {
        using var rig = new GraphRig();
        rig.Hero.Transform.Position = new Vector3(heroX, 0f, 0f);
        var enemy = rig.Units.Enemy("e", x, z);

        var direction = MoveToUnitTaskNode.Direction(rig.Hero, enemy);

        Assert.Equal(expectedX, MathF.Abs(direction.X), 2);
        // The depth part follows from the unit length: for 0.447 it is the root of 1 - 0.2, about
        // 0.894. Both checks take absolute values, so the sign is not covered.
        Assert.Equal(MathF.Sqrt(1f - (expectedX * expectedX)), MathF.Abs(direction.Y), 2);
    }

    [Fact]
    public void A_position_provider_fed_by_itself_does_not_load()
    {
        var graph = NewGraph();
        var random = graph.AddNode<RandomPointProvider>();
        var rotate = graph.AddNode<RotateVectorUtilityProvider>();
        // The two links close a loop, each provider taking its input from the other. Linking and
        // writing both accept it; the refusal comes when the text is parsed.
        Link(random, rotate, "sourcePoint");
        Link(rotate, random, "vectorNode");

        var error = Assert.ThrowsAny<ContentException>(() => new GraphReader(Catalog).Parse<SkillContext>(GraphWriter.Write(graph), "skills/graphs/fed.graph.json"));

        Assert.Contains("position provider fed by itself", error.Message, StringComparison.Ordinal);
        Assert.Contains("fed.graph.json", error.Message, StringComparison.Ordinal);
    }

    private static MoveByCurveTaskNode Curve(SkillContext graph, float seconds, Curve? curve = null)
    {
        var node = graph.AddNode<MoveByCurveTaskNode>();
        node.duration.Value = seconds;
        // The type is written in full because the bare name would find this method here. Without a
        // curve given, progress equals the share of time elapsed.
        node.curve.Value = curve ?? Tarvex.Engine.Maths.Curve.Linear(0f, 0f, 1f, 1f);
        Link(node, Point(graph, Vector3.Zero), "startPosition");
        Link(node, Point(graph, new Vector3(4f, 0f, 0f)), "targetPosition");
        return node;
    }

    /// <summary>
    /// The start is at 1 and not at the origin where the moved object begins, which gives the path
    /// a first leg to walk.
    /// </summary>
    private static MoveByPathTaskNode Path(SkillContext graph, float speed)
    {
        var node = graph.AddNode<MoveByPathTaskNode>();
        node.speed.Value = speed;
        Link(node, Point(graph, new Vector3(1f, 0f, 0f)), "startPosition");
        Link(node, Point(graph, new Vector3(4f, 0f, 0f)), "targetPosition");
        return node;
    }

    private static Vector3PositionProviderTaskNode Point(SkillContext graph, Vector3 at)
    {
        var node = graph.AddNode<Vector3PositionProviderTaskNode>();
        node.position.Value = at;
        return node;
    }
}
