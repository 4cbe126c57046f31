using Tarvex.Engine.Animation;
using Tarvex.Engine.Maths;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Animation;

public sealed class ClipReplayTests
{
    private static AnimationClip Pop() => new()
    {
        Name = "Pop",
        Length = 0.5f,
        Tracks = { new AnimationTrack { Property = "localScale.x", Curve = Curve.Linear(0f, 0f, 0.5f, 1f) } },
        Events = new List<AnimationEvent> { new() { Time = 0f, Name = "PlaySFX" }, new() { Time = 0.5f, Name = "Ready" } },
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
        host.RunFrames(framesBeforeReplay);
        Assert.True(player.Play("Pop"));
        host.RunFrames(20);

        Assert.Equal(expected, events.Events.Select(static e => e.Name));
    }
}
