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
        Assert.True(agent.Path.CornerCount >= 3);
        Assert.Contains(agent.Path.Corners, c => c.Z > 1.5f - 0.01f); // goes through the gap

        var frames = host.RunUntil(() => agent.RemainingDistance <= 0.3f + 1e-3f, 500, "arrival");
        var p = agent.Transform.Position;
        Assert.InRange(Vector3.Distance(p, new Vector3(5f, 0f, -2f)), 0.29f, 0.31f);
        Assert.True(frames * 0.02f * 4f >= agent.Path.Length - 0.31f); // never faster than its speed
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
        Assert.Equal(expected != NavPathStatus.Invalid, ok);
        Assert.Equal(expected == NavPathStatus.Invalid, path.CornerCount == 0);
    }

    [Fact]
    public void A_reused_path_is_refilled_and_a_steering_agent_reports_velocity_without_moving()
    {
        using var host = Lane();
        var agent = host.World.CreateObject("Steer").AddComponent<NavAgent>();
        agent.UpdatePosition = false;
        agent.Speed = 2f;
        agent.Warp(new Vector3(-5f, 0f, 2f));
        var path = new NavPath();
        agent.CalculatePath(new Vector3(-2f, 0f, 2f), path);
        Assert.Equal(2, path.CornerCount);
        agent.CalculatePath(new Vector3(5f, 0f, -2f), path);
        Assert.True(path.CornerCount > 2);

        agent.SetDestination(new Vector3(-2f, 0f, 2f));
        host.RunFrames(3);
        Assert.Equal(new Vector3(-5f, 0f, 2f), agent.Transform.Position);
        Assert.Equal(2f, agent.Velocity.X, 3);

        agent.Stop();
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
