/*
 * Tints an image by blending two colours along a curve, with one coroutine per flash. Blink
 * prepares the image and starts the lerp, Apply recolours it at each position, and End drops the
 * finished coroutine and hides the image unless it is to stay enabled. Start and OnEnable put the
 * image back to its resting look.
 */
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>A full-screen colour flash: <see cref="hideColor"/> toward <see cref="showColor"/> along <see cref="curve"/> over <see cref="duration"/> seconds of scaled time.</summary>
public sealed class BlinkScreenEffect : Component
{
    public Image? blinkBG;
    public Color showColor = new(1f, 0f, 0f, 0.35f);
    public Color hideColor = new(1f, 0f, 0f, 0f);
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    public float duration = 0.3f;

    /// <summary>A new flash restarts a running one instead of being ignored.</summary>
    public bool stopActiveAction;

    /// <summary>The image stays enabled between flashes.</summary>
    public bool imageAlwaysActive;

    private Coroutine? _flash;
    private Action<float>? _apply;
    private Action? _end;

    public bool IsFlashing => _flash is { IsDone: false };

    /// <summary>
    /// The curve's value is clamped, so an overshooting curve cannot go past showColor. With the
    /// default curve of BattleHudSettings.Flash, position 0.3 gives showColor and position 1 is
    /// back at hideColor.
    /// </summary>
    public Color ColorAt(float position) => Color.Lerp(hideColor, showColor, Math.Clamp(curve.Evaluate(position), 0f, 1f));

    public void Blink()
    {
        if (IsFlashing)
        {
            if (!stopActiveAction)
            {
                return;
            }

            StopCoroutine(_flash);
            _flash = null;
        }

        if (blinkBG is not null)
        {
            blinkBG.Enabled = true;
            blinkBG.Color = hideColor;
        }

        // No coroutine is started on an inactive or disabled component; OnEnable restores the
        // resting look when it comes back.
        if (!SceneObject.ActiveInHierarchy || !Enabled)
        {
            return;
        }

        // The delegates are created once and reused by later flashes.
        _apply ??= Apply;
        _end ??= End;
        _flash = StartCoroutine(CoroutineExtention.StartLerp(duration, _apply, _end));
    }

    public void ResetScreen()
    {
        if (blinkBG is null)
        {
            return;
        }

        blinkBG.Color = ColorAt(0f);
        blinkBG.Enabled = imageAlwaysActive;
    }

    protected override void Start() => ResetScreen();

    protected override void OnEnable() => ResetScreen();

    private void Apply(float position)
    {
        if (blinkBG is not null)
        {
            blinkBG.Color = ColorAt(position);
        }
    }

    private void End()
    {
        _flash = null;
        if (blinkBG is not null)
        {
            blinkBG.Enabled = imageAlwaysActive;
        }
    }
}
