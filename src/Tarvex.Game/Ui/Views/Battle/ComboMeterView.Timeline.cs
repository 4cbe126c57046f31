/*
 * Animates the combo labels with three small tracks, held in structs, and two state machines that
 * sequence them. Starting a track records the frame and, for the pulse and the shrink, the sizes
 * and colour of that moment, so later hits do not disturb its base values. The expiry and
 * completion machines poll the tracks' Active flags and both show the quality word through
 * StartAppearance, which also zeroes the count. They share _appearance, _state and
 * _currentComboValue.
 */
using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// The meter's timeline, stepped once a frame with the scaled frame delta. Each track starts with a first step in
/// the frame it is started in, as a routine would: the pulse (increase), the shrinking and blinking (decrease),
/// the expiry that waits for both, the appearance of the quality word and the level's completion.
/// </summary>
public sealed partial class ComboMeterView
{
    private Pulse _increase;
    private Shrink _decrease;
    private Appearance _appearance;
    private Expiry _expiration;
    /// <summary>
    /// Seconds left in the current phase, used first for Waiting and then again for Holding.
    /// </summary>
    private float _expiryWait;
    private long _expiryFrame = -1;
    private Completion _completion;
    private float _completionWait;
    private long _completionFrame = -1;

    /// <summary>
    /// None matches no case in StepExpiration, so an idle expiry can be stepped without effect.
    /// </summary>
    private enum Expiry
    {
        None,
        Waiting,
        Decreasing,
        Appearing,
        Holding,
    }

    private enum Completion
    {
        None,
        Appearing,
        Holding,
    }

    /// <summary>Advances every running track by <paramref name="delta"/> seconds; a track started this frame has had its step.</summary>
    private void StepTimeline(float delta)
    {
        // The tracks go first and the two machines after them, so a machine sees a track that
        // finished in this very frame and moves on without losing one. The frame stamps keep a
        // track from advancing twice in the frame it was started.
        var frame = World.Time.FrameCount;
        if (_increase.Active && _increase.Frame != frame)
        {
            StepIncrease(delta);
        }

        if (_decrease.Active && _decrease.Frame != frame)
        {
            StepDecrease(delta);
        }

        if (_appearance.Active && _appearance.Frame != frame)
        {
            StepAppearance(delta);
        }

        if (_expiryFrame != frame)
        {
            StepExpiration(delta);
        }

        if (_completionFrame != frame)
        {
            StepCompletion(delta);
        }
    }

    /// <summary>
    /// The waits and frame stamps may stay stale, because each is written again before its phase
    /// uses it.
    /// </summary>
    private void ClearTimeline()
    {
        _increase = default;
        _decrease = default;
        _appearance = default;
        _expiration = Expiry.None;
        _completion = Completion.None;
    }

    private void StartIncrease()
    {
        _increase = new Pulse
        {
            Active = true,
            Frame = World.Time.FrameCount,
            Size = Settings.GetCountTextSize(_currentComboValue),
            Color = Settings.GetTextColor(_currentComboValue),
        };
        StepIncrease(World.Time.DeltaTime);
    }

    /// <summary>
    /// The last animated step may pass the end: with a duration of 0.1 and steps of 0.04 the third
    /// step evaluates at 1.2, and the fourth restores the plain size and colour. A duration of 0
    /// goes straight to the restore, so the division is never by zero.
    /// </summary>
    private void StepIncrease(float delta)
    {
        var duration = Settings.IncreaseDuration;
        if (_increase.Time < duration)
        {
            _increase.Time += delta;
            var at = _increase.Time / duration;
            SetSize(_hitCountText, _increase.Size * Settings.IncreaseCurve.Evaluate(at));
            SetColor(_hitCountText, Color.Lerp(_increase.Color, Color.White, Math.Clamp(Settings.IncreaseColorCurve.Evaluate(at), 0f, 1f)));
            return;
        }

        SetSize(_hitCountText, _increase.Size);
        SetColor(_hitCountText, _increase.Color);
        _increase.Active = false;
    }

    private void StartExpiration()
    {
        _expiration = Expiry.Waiting;
        _expiryFrame = World.Time.FrameCount;
        // The shrinking is part of the total delay: a delay of 4 with a DecreaseDuration of 1
        // waits 3 seconds first. When the shrinking takes the whole delay or more, it starts at
        // once, in this frame.
        _expiryWait = Settings.DelayBeforeCompleteState - Settings.DecreaseDuration;
        if (_expiryWait <= 0f)
        {
            StepExpiration(0f);
        }
    }

    /// <summary>
    /// Runs Waiting, Decreasing, Appearing, Holding in that order. A track of zero length is
    /// already inactive when its start method returns, and the goto then enters the next phase in
    /// the same frame.
    /// </summary>
    private void StepExpiration(float delta)
    {
        switch (_expiration)
        {
            case Expiry.Waiting:
                _expiryWait -= delta;
                if (_expiryWait > 0f)
                {
                    return;
                }

                _expiration = Expiry.Decreasing;
                StartDecrease();
                if (_decrease.Active)
                {
                    return;
                }

                goto case Expiry.Decreasing;
            case Expiry.Decreasing:
                if (_decrease.Active)
                {
                    return;
                }

                _state = State.Completed;
                _expiration = Expiry.Appearing;
                // The count is passed by value before StartAppearance zeroes the field, so the
                // word still belongs to the combo that just ended.
                StartAppearance(_currentComboValue);
                if (_appearance.Active)
                {
                    return;
                }

                goto case Expiry.Appearing;
            case Expiry.Appearing:
                if (_appearance.Active)
                {
                    return;
                }

                _expiration = Expiry.Holding;
                _expiryWait = Settings.CompleteStateDuration;
                return;
            case Expiry.Holding:
                _expiryWait -= delta;
                if (_expiryWait > 0f)
                {
                    return;
                }

                _expiration = Expiry.None;
                SetText(_qualityText, string.Empty);
                // The count was zeroed when the word appeared, so a positive value here can only
                // come from later hits.
                if (_currentComboValue <= 0)
                {
                    _state = State.Inactive;
                    StopCoroutines();
                    Reset();
                }
                else
                {
                    // Hits made while the quality word showed start a new combo.
                    _state = State.Active;
                    ShowCurrentValue();
                }

                return;
        }
    }

    private void StartDecrease()
    {
        _decrease = new Shrink
        {
            Active = true,
            Frame = World.Time.FrameCount,
            CountSize = Settings.GetCountTextSize(_currentComboValue),
            HitsSize = Settings.GetHitsTextSize(_currentComboValue),
            Color = Settings.GetTextColor(_currentComboValue),
        };
        StepDecrease(World.Time.DeltaTime);
    }

    private void StepDecrease(float delta)
    {
        var duration = Settings.DecreaseDuration;
        // Leaves the labels at their last shrunken size; StartAppearance sets the full sizes
        // again.
        if (_decrease.Time >= duration)
        {
            _decrease.Active = false;
            return;
        }

        _decrease.Time += delta;
        var t = _decrease.Time;
        var scale = Settings.DecreaseCurve.Evaluate(t / duration);
        SetSize(_hitCountText, _decrease.CountSize * scale);
        SetSize(_hitsText, _decrease.HitsSize * scale);
        // Half a blink in seconds: a duration of 1 with 10 blinks gives 0.05, so a full cycle to
        // dark and back takes 0.1 and ten of them fit the phase.
        var half = duration / Settings.BlinksCount * 0.5f;
        SetColor(_hitCountText, Color.Lerp(_decrease.Color, Color.Black, Math.Clamp(PingPong(t, half) * Settings.BlinkStrength, 0f, 1f)));
    }

    private void StartAppearance(int count)
    {
        // Zeroed at once so that hits made while the word shows are counted from the start.
        // Everything below must use the count parameter, not the field.
        _currentComboValue = 0;
        SetText(_qualityText, Shown(Settings.GetQuality(count)));
        SetColor(_qualityText, Settings.GetTextColor(count));
        SetSize(_qualityText, Settings.GetQualityTextSize(count));
        SetSize(_hitCountText, Settings.GetCountTextSize(count));
        SetSize(_hitsText, Settings.GetHitsTextSize(count));
        _appearance = new Appearance { Active = true, Frame = World.Time.FrameCount };
        StepAppearance(World.Time.DeltaTime);
    }

    /// <summary>
    /// Brings the meter in by scale and opacity. The closing step sets both to exactly 1, whatever
    /// the curve's last value was, and a duration of 0 reaches it in the first call.
    /// </summary>
    private void StepAppearance(float delta)
    {
        var duration = Settings.CompleteDuration;
        if (_appearance.Time < duration)
        {
            _appearance.Time += delta;
            var at = _appearance.Time / duration;
            SetScale(Settings.CompleteCurve.Evaluate(at));
            // The fraction of the appearance, not its seconds: a short one would never turn opaque before its end.
            SetAlpha(Math.Clamp(at, 0f, 1f));
            return;
        }

        SetScale(1f);
        SetAlpha(1f);
        _appearance.Active = false;
    }

    private void StartCompletion()
    {
        _state = State.Completed;
        _completion = Completion.Appearing;
        _completionFrame = World.Time.FrameCount;
        StartAppearance(_currentComboValue);
        // A zero step lets the completion move on to Holding now if the appearance has already
        // finished; the hold itself is not shortened by it.
        StepCompletion(0f);
    }

    private void StepCompletion(float delta)
    {
        switch (_completion)
        {
            case Completion.Appearing:
                if (_appearance.Active)
                {
                    return;
                }

                _completion = Completion.Holding;
                _completionWait = Settings.CompleteStateDuration;
                return;
            case Completion.Holding:
                _completionWait -= delta;
                if (_completionWait > 0f)
                {
                    return;
                }

                _completion = Completion.None;
                SetText(_qualityText, string.Empty);
                // Unlike the expiry, the completion ends inactive and reset even if hits were
                // counted while the word showed.
                _state = State.Inactive;
                StopCoroutines();
                Reset();
                return;
        }
    }

    private void SetScale(float scale)
    {
        if (_root is not null)
        {
            _root.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = alpha;
        }
    }

    /// <summary>A triangle wave between 0 and <paramref name="length"/> seconds.</summary>
    private static float PingPong(float t, float length)
    {
        // Written as a negation so that NaN is caught along with zero and negative lengths, before
        // the division by the period.
        if (!(length > 0f))
        {
            return 0f;
        }

        var period = 2f * length;
        // The remainder of t within one period, folded at its middle: t = 0.07 with a length of
        // 0.05 gives 0.05 - |0.07 - 0.05| = 0.03, on the way back down.
        var repeat = t - period * MathF.Floor(t / period);
        return length - MathF.Abs(repeat - length);
    }

    private struct Pulse
    {
        public bool Active;
        public long Frame;
        public float Time;
        public float Size;
        public Color Color;
    }

    private struct Shrink
    {
        public bool Active;
        public long Frame;
        public float Time;
        public float CountSize;
        public float HitsSize;
        public Color Color;
    }

    private struct Appearance
    {
        public bool Active;
        public long Frame;
        public float Time;
    }
}
