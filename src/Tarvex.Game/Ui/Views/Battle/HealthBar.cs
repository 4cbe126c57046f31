/*
 * Drives two fill images from one health value. SetHealth moves the front fill at once and starts
 * a coroutine that brings the rear fill after it; each new value cancels the running coroutine
 * first, so at most one writes to the rear fill.
 */
using System.Collections;
using Tarvex.Engine;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// A fill bar with a trailing bar behind it: a new value shows at once, and the trail waits <see cref="impactDelay"/>
/// seconds of scaled time, then glides to it over <see cref="impactShowDuration"/>.
/// </summary>
public sealed class HealthBar : Component
{
    public Image? healthBar;
    public Image? healthBarImpact;
    public float impactDelay;
    public float impactShowDuration;

    private float _currentValue;
    private float _lastValue;
    private Coroutine? _trail;

    public bool IsTrailing => _trail is { IsDone: false };

    public void Reset()
    {
        SetFill(healthBar, 1f);
        SetFill(healthBarImpact, 1f);
        StopAnimation();
    }

    public void StopAnimation()
    {
        if (_trail is not null)
        {
            StopCoroutine(_trail);
            _trail = null;
        }
    }

    public void SetHealth(float value, bool instance)
    {
        StopAnimation();
        SetFill(healthBar, value);
        _currentValue = value;
        // The glide starts from where the trail is now, not from the previous health. If a hit to
        // 0.4 comes while the trail stands at 0.8, it runs from 0.8 to 0.4.
        _lastValue = healthBarImpact?.FillAmount ?? value;
        if (instance)
        {
            SetFill(healthBarImpact, value);
            _lastValue = value;
            return;
        }

        // On an inactive object no trail is started, and the rear fill keeps its old length until
        // the next value.
        if (SceneObject.ActiveInHierarchy && !IsDestroyed)
        {
            _trail = StartCoroutine(Trail());
        }
    }

    private IEnumerator Trail()
    {
        yield return new WaitForSeconds(impactDelay);
        var elapsed = 0f;
        while (true)
        {
            // A duration of zero or less gives 1 at once, which avoids the division and makes the
            // trail jump after the delay.
            var p = impactShowDuration > 0f ? Math.Clamp(elapsed / impactShowDuration, 0f, 1f) : 1f;
            SetFill(healthBarImpact, _lastValue + (_currentValue - _lastValue) * p);
            if (p >= 1f)
            {
                break;
            }

            yield return null;
            elapsed += World.Time.DeltaTime;
        }

        yield return null;
        _trail = null;
    }

    private static void SetFill(Image? image, float value)
    {
        if (image is not null)
        {
            image.FillAmount = value;
        }
    }
}
