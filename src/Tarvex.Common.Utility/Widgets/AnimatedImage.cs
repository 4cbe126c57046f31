/*
 * Plays a press and release scale animation on the target image. Awake records the resting and
 * enlarged scales; pointer down then runs Press, and pointer up or exit runs Release. Each stops
 * the other's routine and starts its own from the current scale. touchDown and touchUp hold the
 * running routines, with null meaning none.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Widgets;

/// <summary>Scales a button's image up while pressed and back when released, from wherever the scale is now.</summary>
public sealed class AnimatedImage : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Image? target;
    private Vector3 startScale;
    private Vector3 maxScale;
    private Vector3 currentScale;
    private IEnumerator? touchDown;
    private IEnumerator? touchUp;
    private Component? _runner;

    public Vector3 StartScale => startScale;

    public Vector3 MaxScale => maxScale;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    public void Press()
    {
        Stop(ref touchUp);
        // A press animation already running is left to finish, so a second pointer down does not
        // restart it.
        if (touchDown is not null || target is null)
        {
            return;
        }

        var settings = UiSettings.Instance;
        currentScale = target.RectTransform.LocalScale;
        touchDown = Animate(settings?.touchAnimationDuration ?? 0f, settings?.touchImageLerp, maxScale, () => touchDown = null);
        // The field is assigned before the start, so a done callback that fires at once clears it
        // and is not overwritten.
        Runner().StartCoroutine(touchDown);
    }

    public void Release()
    {
        Stop(ref touchDown);
        // Up and exit can both arrive for one press; while the first one's routine runs, the
        // second does nothing.
        if (touchUp is not null || target is null)
        {
            return;
        }

        var settings = UiSettings.Instance;
        currentScale = target.RectTransform.LocalScale;
        touchUp = Animate(settings?.touchUpAnimationDuration ?? 0f, settings?.touchUpImageLerp, startScale, () => touchUp = null);
        Runner().StartCoroutine(touchUp);
    }

    protected override void Awake()
    {
        target ??= GetComponent<Image>();
        startScale = target?.RectTransform.LocalScale ?? Vector3.One;
        // The goal is fixed here: a scale of (1, 1, 1) with the default scaleDlt gives (1.1, 1.1,
        // 1). Without settings both scales are equal and a press shows no change.
        maxScale = startScale + (UiSettings.Instance?.scaleDlt ?? Vector3.Zero);
    }

    private IEnumerator Animate(float duration, Curve? curve, Vector3 goal, Action done)
    {
        // Locals keep a running animation's start and image steady if the fields change meanwhile.
        var from = currentScale;
        var image = target!;
        return CoroutineExtention.StartLerp(duration, p =>
        {
            // No curve means linear progress. The clamp cuts overshoot, so a curve value of 1.2
            // stops at the goal.
            var c = Math.Clamp(curve?.Evaluate(p) ?? p, 0f, 1f);
            image.RectTransform.LocalScale = from + (goal - from) * c;
        }, done);
    }

    private void Stop(ref IEnumerator? routine)
    {
        if (routine is not null)
        {
            Runner().StopCoroutine(routine);
            routine = null;
        }
    }

    // The settings object runs the animations, as the scene wires it; this object itself when there is none.
    private Component Runner() => _runner is { IsDestroyed: false } ? _runner : _runner = (Component?)UiSettings.Instance ?? this;
}
