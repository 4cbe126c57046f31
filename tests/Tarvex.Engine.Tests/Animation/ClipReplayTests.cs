/*
 * Checks that events fire the right number of times when a clip is replayed, restarted, looped or
 * started partway, for both ClipPlayer and Animator. The weak spots are an event at time 0, which
 * lies on the edge of a play or cycle, and frames that land on or jump over event times. Each test
 * counts what an EventRecorder on the same object receives, or watches IsPlaying.
 */
using Tarvex.Engine.Animation;
using Tarvex.Engine.Maths;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Animation;

public sealed class ClipReplayTests
{
    /// <summary>
    /// By default "Ready" sits exactly at the clip's end; the looping test moves it to the middle,
    /// away from the cycle boundary.
    /// </summary>
    private static AnimationClip Pop(bool loop = false, float readyAt = 0.5f) => new()
    {
        Name = "Pop",
        Length = 0.5f,
        Loop = loop,
        Tracks = { new AnimationTrack { Property = "localScale.x", Curve = Curve.Linear(0f, 0f, 0.5f, 1f) } },
        Events = new List<AnimationEvent> { new() { Time = 0f, Name = "PlaySFX" }, new() { Time = readyAt, Name = "Ready" } },
    };

    // Replayed after it ended, or restarted while still running: the event at time 0 fires on each play.
    [Theory]
    [InlineData(20, new[] { "PlaySFX", "Ready", "PlaySFX", "Ready" })]
    [InlineData(2, new[] { "PlaySFX", "PlaySFX", "Ready" })]
    public void An_event_at_time_zero_fires_on_every_play(int framesBeforeReplay, string[] expected)
    {
        using var host = new HeadlessHost(0.1f);
        var popup = host.World.CreateObject("Popup");
        var events = popup.AddComponent<EventRecorder>();
        var player = popup.AddComponent<ClipPlayer>();
        player.AddClip(Pop());

        Assert.True(player.Play("Pop"));
        // Twenty frames are 2 s, well past the 0.5 s clip, so the first play completes. Two frames
        // are 0.2 s, so the restart cuts the first play off before its "Ready", which then appears
        // only once.
        host.RunFrames(framesBeforeReplay);
        Assert.True(player.Play("Pop"));
        host.RunFrames(20);

        Assert.Equal(expected, events.Events.Select(static e => e.Name));
    }

    // A looping clip of 0.5 s with events at 0 and 0.25, played for 2.1 s: frames that land exactly on a cycle
    // boundary must not fire its events twice, frames that jump over several events must not skip any.
    [Theory]
    [InlineData(0.125f, 17)]
    [InlineData(0.05f, 42)]
    [InlineData(0.3f, 7)]
    public void A_looping_clip_fires_each_event_once_per_cycle_at_any_frame_rate(float frame, int frames)
    {
        using var host = new HeadlessHost(frame);
        var spinner = host.World.CreateObject("Spinner");
        var events = spinner.AddComponent<EventRecorder>();
        var player = spinner.AddComponent<ClipPlayer>();
        player.AddClip(Pop(loop: true, readyAt: 0.25f));

        player.Play("Pop");
        host.RunFrames(frames);

        // Starts fall at 0, 0.5, 1, 1.5 and 2, which makes 5; "Ready" falls at 0.25, 0.75, 1.25
        // and 1.75, which makes 4, as the next at 2.25 is out of reach. Frames of 0.125 s land on
        // each boundary, while frames of 0.3 s can pass 1.25 and reach 1.5 in one step.
        Assert.Equal(5, events.Events.Count(static e => e.Name == "PlaySFX"));
        Assert.Equal(4, events.Events.Count(static e => e.Name == "Ready"));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_clip_stops_on_the_frame_that_reaches_its_length_exactly()
    {
        using var host = new HeadlessHost(0.125f);
        var popup = host.World.CreateObject("Popup");
        var player = popup.AddComponent<ClipPlayer>();
        player.AddClip(Pop());

        player.Play("Pop");
        // Three frames reach 0.375 and the fourth reaches 0.5. Steps of 0.125 are exact in binary,
        // so this tests the equal case without rounding.
        host.RunFrames(3);
        Assert.True(player.IsPlaying);
        host.RunFrame();

        Assert.False(player.IsPlaying);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void An_animator_state_replayed_from_its_start_fires_its_time_zero_event_again()
    {
        using var host = new HeadlessHost(0.05f);
        var skin = host.World.CreateObject("Skin");
        var skeleton = HumanSkeleton.BuildStandard(skin);
        var animator = skin.AddComponent<Animator>();
        animator.Clips = AnimationContent.Load();
        animator.Controller = animator.Clips.GetController("Unit");
        animator.Skeleton = skeleton;
        var events = skin.AddComponent<EventRecorder>();
        // Keeps the condition for walking true, so the controller has no cause to leave the state
        // while it is replayed.
        animator.SetFloat("MovementSpeed", 1f);

        animator.Play("Walk");
        host.RunSeconds(0.3f);
        animator.Play("Walk");
        host.RunSeconds(0.3f);
        // The third argument starts the state at half its length. That is past the event at 0, and
        // 0.3 s is too short to reach the next loop, so three plays give only two events.
        animator.Play("Walk", 0, 0.5f);
        host.RunSeconds(0.3f);

        Assert.Equal(2, events.Events.Count(static e => e.Name == "startMove"));
    }
}
