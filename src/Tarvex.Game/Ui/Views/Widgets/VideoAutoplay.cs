using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// Starts a looping preview: prepares the player and steps one frame, waits for that first frame, then hides the
/// still image covering the video area and plays.
/// </summary>
public static class VideoAutoplay
{
    public static IEnumerator<object?> Run(VideoPlayer player, Image? still)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.Clip is null)
        {
            yield break;
        }

        var ready = false;
        var sentEvents = player.SendFrameReadyEvents;
        void OnFrame(VideoPlayer p, long frame)
        {
            ready = true;
            p.FrameReady -= OnFrame;
            p.SendFrameReadyEvents = sentEvents;
        }

        player.FrameReady += OnFrame;
        player.SendFrameReadyEvents = true;
        player.Prepare();
        player.StepForward();
        while (!ready)
        {
            yield return null;
        }

        still?.SceneObject.SetActive(false);
        player.Play();
    }
}
