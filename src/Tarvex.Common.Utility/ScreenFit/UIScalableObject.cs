/*
 * Animates the scale of a list of transforms, or of its own when the list is empty, from a
 * coroutine. StartScaling creates the routine and keeps it in _routine, which doubles as the
 * playing flag. Scaling advances the time each frame and Apply turns it into a scale. Every ending
 * inside the routine goes through finishAction, to which Awake attaches the cleanup and the
 * stopEvent listeners; disabling the component stops the routine without raising it.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.ScreenFit;

/// <summary>A scale animation between two scales, looping (ping-pong or repeat) or once, linear or along a curve.</summary>
public sealed class UIScalableObject : Component
{
    public Transform[] objectsForScale = Array.Empty<Transform>();
    public bool playOnAwake = true;
    public bool loop = true;
    public LoopType loopType = LoopType.PingPong;
    public Vector3 startScale = Vector3.One;
    public Vector3 finalScale = Vector3.One;
    public float animationLength = 1f;
    public MoveType type = MoveType.Linear;
    public CurveData? curve;
    public Vector3 curveSeed;
    /// <summary>Editor-wired listeners, run when the animation stops.</summary>
    public List<Action> stopEvent = new();
    private IEnumerator? _routine;
    private bool _subscribed;

    public event Action? finishAction;

    public bool IsPlaying => _routine is not null;

    public void StartScaling(float duration)
    {
        // A routine already running keeps the length it was started with; the new duration then
        // counts from the next start.
        animationLength = duration;
        StartScaling();
    }

    public void StartScaling()
    {
        if (_routine is not null)
        {
            return;
        }

        _routine = Scaling(animationLength);
        StartCoroutine(_routine);
    }

    protected override void Awake()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            // StopRoutine is attached before InvokeStopEvent, so _routine is already null when the
            // listeners run and one of them can call StartScaling again.
            finishAction += StopRoutine;
            finishAction += InvokeStopEvent;
        }
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
        {
            StartScaling();
        }
    }

    // Hiding the object stops its routines; a handle left behind would block every later start.
    protected override void OnDisable() => StopRoutine();

    private void StopRoutine()
    {
        if (_routine is not null)
        {
            StopCoroutine(_routine);
            _routine = null;
        }
    }

    private void InvokeStopEvent()
    {
        foreach (var listener in stopEvent)
        {
            listener?.Invoke();
        }
    }

    private IEnumerator Scaling(float length)
    {
        var t = 0f;
        var forward = true;
        // The start scale is shown for one frame before time begins to count.
        Apply(0f);
        yield return null;
        while (true)
        {
            t += forward ? World.Time.DeltaTime : -World.Time.DeltaTime;
            if (forward && t >= length)
            {
                // Time is pinned to the end and the overshoot dropped: with length 1, a step from
                // 0.95 to 1.05 becomes 1, and ping-pong then counts down from there. The loop flag
                // is read at each end, so clearing it during play lets the current pass finish
                // first.
                t = length;
                if (!loop)
                {
                    finishAction?.Invoke();
                    yield break;
                }

                if (loopType == LoopType.Repeat)
                {
                    t = 0f;
                }
                else
                {
                    forward = false;
                }
            }
            else if (!forward && t <= 0f)
            {
                t = 0f;
                if (!loop)
                {
                    finishAction?.Invoke();
                    yield break;
                }

                if (loopType == LoopType.PingPong)
                {
                    forward = true;
                }
            }

            if (!SceneObject.ActiveInHierarchy)
            {
                finishAction?.Invoke();
                yield break;
            }

            // A zero length would divide by zero, so it counts as fully progressed.
            Apply(length > 0f ? t / length : 1f);
            yield return null;
        }
    }

    private void Apply(float d)
    {
        var s = Vector3.Lerp(startScale, finalScale, Math.Clamp(d, 0f, 1f));
        if (type == MoveType.Curve && curve is not null)
        {
            // The curve adds an offset to the interpolated scale, with curveSeed as the strength
            // per axis. Progress 0.25 on a curve with loopLength 4 samples it at 1.
            s += curveSeed * curve.GetValue(curve.loopLength * d);
        }

        if (objectsForScale.Length == 0)
        {
            Transform.LocalScale = s;
            return;
        }

        foreach (var target in objectsForScale)
        {
            if (target is not null)
            {
                target.LocalScale = s;
            }
        }
    }
}
