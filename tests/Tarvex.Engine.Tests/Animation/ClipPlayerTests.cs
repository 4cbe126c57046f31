/*
 * Tests ClipPlayer, which plays single clips on an object without a controller. The clip drives
 * the object's x scale along a straight line from 0 to 1 in one second, so the scale read back
 * equals the clip time and shows where playback stands.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Maths;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Both keys have slope 1, which keeps the curve straight; the event sits exactly at the end.
    /// </summary>
    private static AnimationClip Show() => new()
    {
        Name = "Show",
        Length = 1f,
        Tracks = { new AnimationTrack { Property = "localScale.x", Curve = new Curve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)) } },
        Events = new List<AnimationEvent> { new() { Time = 1f, Name = "AnimationFinished" } },
    };

    [Fact]
    public void Sample_poses_without_playing_and_play_runs_to_the_end_event_once()
    {
        using var host = new HeadlessHost(0.1f);
        var screen = host.World.CreateObject("Screen");
        var events = screen.AddComponent<EventRecorder>();
        var player = screen.AddComponent<ClipPlayer>();
        player.AddClip(Show());

        Assert.True(player.Sample("Show", 0.5f));
        Assert.Equal(0.5f, screen.Transform.LocalScale.X, 3);
        Assert.False(player.IsPlaying);

        Assert.True(player.Play("Show"));
        // Play applies the first pose at once, before a frame runs, replacing the 0.5 left by
        // Sample.
        Assert.Equal(0f, screen.Transform.LocalScale.X, 3);
        host.World.TimeScale.Pause(this); // menus animate on real time
        host.RunFrames(5);
        Assert.Equal(0.5f, screen.Transform.LocalScale.X, 3);
        // Fifteen frames of 0.1 s pass the clip's end by half a second; the pose must hold at 1
        // and the event must not repeat.
        host.RunFrames(10);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, screen.Transform.LocalScale.X, 3);
        Assert.Single(events.Events);
    }

    [Fact]
    public void Stop_holds_the_pose_rewind_returns_to_the_first_and_speed_scales_time()
    {
        using var host = new HeadlessHost(0.1f);
        var screen = host.World.CreateObject("Arrow");
        var player = screen.AddComponent<ClipPlayer>();
        // Registered under a name other than the clip's own, and that name is what the later calls
        // use.
        player.AddClip(Show(), "TutorialArrow");
        player.Speed = 2f;
        player.Play("TutorialArrow");
        host.RunFrames(2);
        // Two frames of 0.1 s at speed 2 give 0.4.
        Assert.Equal(0.4f, player.Time, 3);

        player.Stop();
        host.RunFrames(2);
        Assert.Equal(0.4f, screen.Transform.LocalScale.X, 3);

        player.Rewind("TutorialArrow");
        Assert.Equal(0f, player.Time);
        Assert.Equal(0f, screen.Transform.LocalScale.X, 3);
        // An unknown name makes Play return false and log a warning rather than throw.
        Assert.False(player.Play("Missing"));
        Assert.Contains(host.Log.Captured, e => e.Message.Contains("no clip \"Missing\""));
    }
}
