/*
 * Runs a clip's clock and frame counter as a small state machine driven by Update. Prepare only
 * raises a flag; the next Update turns it into IsPrepared, runs a waiting step and shows frame 0
 * if playing. Later updates advance the time and derive the frame from it. Frame changes go
 * through ShowFrame, except that Stop resets the counter directly.
 */
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// Plays a video clip into a target texture. Headless it keeps time and frames only: preparing completes on the
/// next frame, each new frame raises <see cref="FrameReady"/> (when asked for), the end loops or stops.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? _clip;
    private bool _preparing;
    private double _time;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            // Stopping first clears the prepared state and position, so the new clip has to be
            // prepared itself. Assigning the same clip again leaves playback untouched.
            Stop();
            _clip = value;
        }
    }

    public bool IsLooping { get; set; }

    public ITextureHandle? TargetTexture { get; set; }

    /// <summary>Raise <see cref="FrameReady"/> for every new frame.</summary>
    public bool SendFrameReadyEvents { get; set; }

    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public double Time => _time;

    /// <summary>The frame shown; -1 before the first.</summary>
    public long Frame { get; private set; } = -1;

    public event Action<VideoPlayer>? PrepareCompleted;

    public event Action<VideoPlayer, long>? FrameReady;

    public event Action<VideoPlayer>? LoopPointReached;

    public void Prepare()
    {
        if (_clip is null || IsPrepared)
        {
            return;
        }

        _preparing = true;
    }

    /// <summary>
    /// Also resumes after Pause: Prepare does nothing once prepared, and the time is kept.
    /// </summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        IsPlaying = true;
        IsPaused = false;
        Prepare();
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        _preparing = false;
        _time = 0.0;
        Frame = -1;
    }

    /// <summary>Shows the next frame (pausing playback), once prepared.</summary>
    public void StepForward()
    {
        if (_clip is null)
        {
            return;
        }

        if (!IsPrepared)
        {
            Prepare();
            _stepPending = true;
            return;
        }

        // Pause comes first so that Update does not move on from the stepped frame. Stepping from
        // -1 shows frame 0, and stepping on the last frame stays there.
        Pause();
        ShowFrame(Math.Min(Frame + 1, _clip.FrameCount - 1));
        // Moves the clock to the shown frame, so a later Play continues from it.
        _time = Frame / _clip.FrameRate;
    }

    /// <summary>
    /// Remembers a step asked for before preparation finished; Update clears it and then steps.
    /// </summary>
    private bool _stepPending;

    protected override void Update()
    {
        var clip = _clip;
        if (clip is null)
        {
            return;
        }

        if (_preparing)
        {
            _preparing = false;
            IsPrepared = true;
            // The flags are already settled here, so a handler may call Play or StepForward and
            // have it take effect in this same update.
            PrepareCompleted?.Invoke(this);
            if (_stepPending)
            {
                _stepPending = false;
                StepForward();
            }

            if (IsPlaying && Frame < 0)
            {
                ShowFrame(0);
            }

            // No time passes in the update that completes preparation.
            return;
        }

        if (!IsPlaying || !IsPrepared)
        {
            return;
        }

        // Unscaled time keeps the video running at its own speed when the game's time scale
        // changes.
        _time += World.Time.UnscaledDeltaTime * PlaybackSpeed;
        if (_time >= clip.Length)
        {
            // Raised at the end whether the clip loops or stops; IsLooping is read afterwards, so
            // a handler can still change it.
            LoopPointReached?.Invoke(this);
            if (!IsLooping)
            {
                IsPlaying = false;
                _time = clip.Length;
                ShowFrame(clip.FrameCount - 1);
                return;
            }

            // Keeps the overshoot: 10.2 s into a 10 s clip continues at 0.2 s. A zero length would
            // make the remainder NaN, so it restarts at 0.
            _time = clip.Length > 0.0 ? _time % clip.Length : 0.0;
        }

        // Truncates to the frame in progress: 0.5 s at 30 frames per second is frame 15. A long
        // update can jump over frames, and FrameReady is then raised just for the one reached.
        ShowFrame(Math.Min((long)(_time * clip.FrameRate), clip.FrameCount - 1));
    }

    protected override void OnDisable()
    {
        // Like a real player, a disabled one drops its decoder state.
        Stop();
    }

    private void ShowFrame(long frame)
    {
        // Updates faster than the clip's frame rate land on the same frame and must not raise the
        // event again.
        if (frame == Frame)
        {
            return;
        }

        Frame = frame;
        if (SendFrameReadyEvents)
        {
            FrameReady?.Invoke(this, frame);
        }
    }
}
