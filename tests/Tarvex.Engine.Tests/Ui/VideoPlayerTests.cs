/*
 * Checks a video player's life cycle: preparing, stepping, playing to the end or looping, and
 * losing its clip. Requests such as Prepare and Play are made first and take effect when the
 * fixture runs a frame, so the tests count frames and events.
 */
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Tests.Ui;

public class VideoPlayerTests
{
    [Fact]
    public void Preparing_and_stepping_raise_the_first_ready_frame_once()
    {
        using var ui = new UiFixture();
        var player = ui.World.CreateObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("skill", 1.0, 10.0);
        player.TargetTexture = new UiTexture(9, 256, 256, "preview", isRenderTarget: true);
        var ready = new List<long>();
        var prepared = 0;
        player.PrepareCompleted += _ => prepared++;
        player.FrameReady += (_, frame) => ready.Add(frame);
        player.SendFrameReadyEvents = true;

        player.Prepare();
        // Asked for before preparation is done, the step must neither start playback nor report
        // frame 0 a second time.
        player.StepForward();
        Assert.False(player.IsPrepared); // preparing takes a frame, as a real decoder does
        ui.Frame();

        Assert.True(player.IsPrepared);
        Assert.Equal(1, prepared);
        Assert.Equal(new long[] { 0 }, ready);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(false, false, 1)]
    public void Playback_advances_frames_and_loops_or_stops_at_the_end(bool loop, bool playingAfter, int loopPoints)
    {
        using var ui = new UiFixture();
        // One host frame of 0.1 s moves the clip on by one of its ten frames. After the preparing
        // frame, 5 + 25 = 30 steps pass the end three times when looping; without looping playback
        // stops at the first.
        ui.Host.FrameDelta = 0.1f;
        var player = ui.World.CreateObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("loop", 1.0, 10.0);
        player.IsLooping = loop;
        var ends = 0;
        player.LoopPointReached += _ => ends++;

        player.Play();
        ui.Frame(); // prepared, first frame shown
        Assert.Equal(0, player.Frame);
        ui.Frame(5);
        Assert.Equal(5, player.Frame);

        ui.Frame(25);
        Assert.Equal(playingAfter, player.IsPlaying);
        Assert.Equal(loopPoints, ends);

        // Taking the clip away must stop and unprepare the player at once, with no frame run.
        player.Clip = null;
        Assert.False(player.IsPlaying);
        Assert.False(player.IsPrepared);
    }
}
