/*
 * Tests path planning and the agent that follows the paths, mostly on a small lane that a wall
 * nearly closes. Some tests run frames and watch a NavAgent move or steer; others call the area's
 * CalculatePath and sample the legs between corners. The lowest level, the planner's
 * segment-against-rectangle test, is checked directly with touching and crossing segments.
 */
using System.Numerics;
using Tarvex.Engine.Navigation;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Navigation;

public class NavAgentTests
{
    // A lane 20 long and 6 deep with a wall across most of its depth at x = 0 (gap at the far z side).
    private static HeadlessHost Lane()
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        var area = host.World.Navigation();
        area.SetBounds(-10f, 10f, -3f, 3f);
        // The second vector holds half extents: the wall spans x from -0.25 to 0.25 and z from
        // -0.75 - 2.25 = -3 to -0.75 + 2.25 = 1.5, which leaves the gap between z = 1.5 and 3.
        area.AddWall(new Vector3(0f, 0f, -0.75f), new Vector3(0.25f, 1f, 2.25f));
        return host;
    }

    [Fact]
    public void An_agent_walks_around_the_wall_and_stops_short_of_the_point()
    {
        using var host = Lane();
        var agent = host.World.CreateObject("Enemy").AddComponent<NavAgent>();
        Assert.True(agent.Warp(new Vector3(-5f, 0f, -2f)));
        agent.Speed = 4f;
        agent.StoppingDistance = 0.3f;

        Assert.True(agent.SetDestination(new Vector3(5f, 0f, -2f)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Start and goal face each other across the wall, so the path needs at least one turning
        // corner besides its two ends.
        Assert.True(agent.Path.CornerCount >= 3);
        Assert.Contains(agent.Path.Corners, c => c.Z > 1.5f - 0.01f); // goes through the gap

        // The agent itself stops within 1e-4 of its stopping distance; a looser wait can catch it one step short.
        var frames = host.RunUntil(() => agent.RemainingDistance <= 0.3f + 1e-4f, 500, "arrival");
        var p = agent.Transform.Position;
        Assert.InRange(Vector3.Distance(p, new Vector3(5f, 0f, -2f)), 0.29f, 0.31f);
        // Frames times 0.02 s times speed 4 is the furthest the agent could have walked, 0.08 per
        // frame. It must cover at least the path length less the stopping distance, with 0.01 to
        // spare.
        Assert.True(frames * 0.02f * 4f >= agent.Path.Length - 0.31f); // never faster than its speed
        // Further frames after arrival must not creep: velocity is exactly zero and the position
        // does not change.
        host.RunFrames(5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(p, agent.Transform.Position);
    }

    [Fact]
    public void Every_leg_of_a_planned_path_keeps_clear_of_the_wall()
    {
        using var host = Lane();
        var area = host.World.Navigation();
        var path = new NavPath();
        Assert.True(area.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path));
        for (var i = 1; i < path.CornerCount; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                Assert.True(area.IsWalkable(Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t)));
            }
        }
    }

    // A square pillar off the grid's lines; legs that graze its grown corner used to clip it between samples.
    [Theory]
    [InlineData(-4f, -1f, 3f, 1f)]
    [InlineData(-4f, 1f, 2f, -1.5f)]
    [InlineData(3f, 1.5f, -3f, -0.5f)]
    public void Legs_around_a_square_pillar_never_enter_the_agents_margin(float fx, float fz, float tx, float tz)
    {
        using var host = new HeadlessHost();
        var area = host.World.Navigation();
        area.SetBounds(-10f, 10f, -5f, 5f);
        area.AddWall(new Vector3(0.1f, 0f, 0f), new Vector3(0.5f, 1f, 0.5f));
        var path = new NavPath();
        Assert.True(area.CalculatePath(new Vector3(fx, 0f, fz), new Vector3(tx, 0f, tz), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);

        // The planner keeps an agent's centre out of the pillar grown by the agent's radius, so
        // the forbidden square reaches this far from the pillar's centre on each axis.
        var margin = 0.5f + area.AgentRadius;
        for (var i = 1; i < path.CornerCount; i++)
        {
            // The 2001 samples per leg include both corners and are dense enough to show a short
            // cut across the square's corner.
            for (var k = 0; k <= 2000; k++)
            {
                var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], k / 2000f);
                // The larger axis distance from the centre (0.1, 0) measures a square, not a
                // circle. It equals margin on the edge, so clearance is 0 there and negative
                // inside; the 1e-4 allows for rounding on legs that run along the edge.
                var clearance = MathF.Max(MathF.Abs(p.X - 0.1f), MathF.Abs(p.Z)) - margin;
                Assert.True(clearance > -1e-4f, $"leg {i} at {p} is {-clearance:F4} inside the margin");
            }
        }
    }

    /// <summary>
    /// The rectangle tested is the square from (-1, -1) to (1, 1), and touching its edge does not
    /// count as crossing. In the fourth row the line climbs 2.1 over 2 units, so at x = -1 it is at
    /// 0.95, just under the corner and therefore inside.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool> Segments => new()
    {
        { new Vector2(-2f, 0f), new Vector2(2f, 0f), true },     // straight through
        { new Vector2(-2f, 1f), new Vector2(2f, 1f), false },    // along the top edge
        { new Vector2(-2f, 0f), new Vector2(0f, 2f), false },    // through the corner only
        { new Vector2(-2f, -0.1f), new Vector2(0f, 2f), true },  // clips the corner
        { new Vector2(-2f, 0f), new Vector2(-1f, 0f), false },   // ends on the edge
        { new Vector2(-0.5f, 0f), new Vector2(0.5f, 0.5f), true }, // wholly inside
        { new Vector2(0.3f, 0.3f), new Vector2(0.3f, 0.3f), true },  // a point inside
        { new Vector2(1f, 0.3f), new Vector2(1f, 0.3f), false },     // a point on the edge
        { new Vector2(3f, 0f), new Vector2(2f, 0f), false },     // short of it
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Line_of_sight_is_blocked_only_by_the_open_inside_of_a_grown_wall(Vector2 a, Vector2 b, bool crosses)
    {
        Assert.Equal(crosses, NavGridPlanner.CrossesInterior(a, b, new Vector2(-1f), new Vector2(1f)));
        // The answer must not depend on which end the segment starts from.
        Assert.Equal(crosses, NavGridPlanner.CrossesInterior(b, a, new Vector2(-1f), new Vector2(1f)));
    }

    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, NavPathStatus.Complete)]
    [InlineData(-5f, 0f, 0f, -1f, NavPathStatus.Partial)]   // goal inside the wall
    [InlineData(-5f, 0f, 30f, 0f, NavPathStatus.Partial)]   // goal past the border
    [InlineData(-40f, 0f, 5f, 0f, NavPathStatus.Invalid)]   // start far off the floor
    public void Path_status_tells_complete_partial_and_invalid(float fx, float fz, float tx, float tz, NavPathStatus expected)
    {
        using var host = Lane();
        var path = new NavPath();
        var ok = host.World.Navigation().CalculatePath(new Vector3(fx, 0f, fz), new Vector3(tx, 0f, tz), path);
        Assert.Equal(expected, path.Status);
        // A partial path still counts as success and has corners; only an invalid one returns
        // false and leaves the path empty.
        Assert.Equal(expected != NavPathStatus.Invalid, ok);
        Assert.Equal(expected == NavPathStatus.Invalid, path.CornerCount == 0);
    }

    [Fact]
    public void A_reused_path_is_refilled_and_a_steering_agent_reports_velocity_without_moving()
    {
        using var host = Lane();
        var agent = host.World.CreateObject("Steer").AddComponent<NavAgent>();
        // With this off the agent still computes its velocity but leaves the transform where Warp
        // put it.
        agent.UpdatePosition = false;
        agent.Speed = 2f;
        agent.Warp(new Vector3(-5f, 0f, 2f));
        var path = new NavPath();
        agent.CalculatePath(new Vector3(-2f, 0f, 2f), path);
        // Nothing stands in between, so the path is just start and goal. The next call fills the
        // same object with a longer route around the wall.
        Assert.Equal(2, path.CornerCount);
        agent.CalculatePath(new Vector3(5f, 0f, -2f), path);
        Assert.True(path.CornerCount > 2);

        agent.SetDestination(new Vector3(-2f, 0f, 2f));
        host.RunFrames(3);
        Assert.Equal(new Vector3(-5f, 0f, 2f), agent.Transform.Position);
        // The goal lies straight along +X, so the whole speed of 2 shows in that component.
        Assert.Equal(2f, agent.Velocity.X, 3);

        agent.Stop();
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
