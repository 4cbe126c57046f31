using System.Collections;
using Tarvex.Engine;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Routines;

/// <summary>Builders of the small routines used everywhere, and starters that also run them on a component.</summary>
public static class CoroutineExtention
{
    /// <summary>While set, the current world's progress routines neither advance nor report; a world starts unpaused.</summary>
    public static bool IsPaused
    {
        get => World.RequireCurrent(nameof(CoroutineExtention)).GetOrAddFeature(static _ => new PauseSwitch()).Paused;
        set => World.RequireCurrent(nameof(CoroutineExtention)).GetOrAddFeature(static _ => new PauseSwitch()).Paused = value;
    }

    public static IEnumerator WaitAndStart(float time, Action? act)
    {
        yield return new WaitForSeconds(time);
        act?.Invoke();
    }

    public static IEnumerator WaitForEndOfFrameAndStart(Action? act)
    {
        yield return WaitForEndOfFrame.Instance;
        act?.Invoke();
    }

    public static IEnumerator WaitForTimerFrameAndStart(int frames, Action? act)
    {
        yield return new WaitFrames(frames);
        act?.Invoke();
    }

    /// <summary>
    /// Reports progress 0..1 over <paramref name="time"/> seconds, once a frame, then calls <paramref name="endFunc"/>
    /// a frame after the report of 1. A duration of 0 or less reports 1 at once (a negative one would never end).
    /// </summary>
    public static IEnumerator StartLerp(float time, Action<float>? func, Action? endFunc, bool useRealtime = false)
    {
        var elapsed = 0f;
        var progress = 0f;
        while (progress < 1f)
        {
            if (IsPaused)
            {
                yield return null;
                continue;
            }

            progress = Progress(elapsed, time);
            func?.Invoke(progress);
            yield return null;
            elapsed += Delta(useRealtime);
        }

        endFunc?.Invoke();
    }

    /// <summary>As <see cref="StartLerp(float, Action{float}?, Action?, bool)"/> on scaled time, stepping at the end of frames; each value is reported before and after the wait.</summary>
    public static IEnumerator EndOfFrameLerp(float time, Action<float>? func, Action? endFunc)
    {
        var elapsed = 0f;
        var progress = 0f;
        while (progress < 1f)
        {
            if (IsPaused)
            {
                yield return null;
                continue;
            }

            progress = Progress(elapsed, time);
            func?.Invoke(progress);
            yield return WaitForEndOfFrame.Instance;
            func?.Invoke(progress);
            elapsed += Delta(false);
        }

        endFunc?.Invoke();
    }

    /// <summary>Loads the scene with this build index in the background; ends once the load reached 0.9.</summary>
    public static IEnumerator LoadScene(int sceneIndex, float delay, SceneLoadMode loadMode)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        var world = CurrentWorld();
        var operation = world.Scenes.LoadAsync(sceneIndex, loadMode);
        while (operation.Progress < 0.9f)
        {
            yield return null;
        }
    }

    /// <summary>Blinks the renderers faster and faster for <paramref name="duration"/> seconds, then shows them and calls <paramref name="act"/>.</summary>
    public static IEnumerator FlickerCoroutine(Component? obj, IReadOnlyList<Component?>? meshes, float delayBeforeStart, float duration, Action? act)
    {
        yield return new WaitForSeconds(delayBeforeStart);
        if (meshes is null || meshes.Count == 0)
        {
            act?.Invoke();
            yield break;
        }

        var world = CurrentWorld();
        var t = 0f;
        while (t < duration)
        {
            var ease = Math.Clamp(1f - MathF.Cos(t * MathF.PI / 2f), 0f, 1f);
            var frequency = 15f + 20f * ease;
            var visible = Math.Sin(frequency * world.Time.Time) > 0;
            SetEnabled(meshes, visible);
            t += world.Time.DeltaTime;
            yield return null;
        }

        SetEnabled(meshes, true);
        act?.Invoke();
    }

    public static IEnumerator WaitAndStart(Component parent, float time, Action? act) => Run(parent, WaitAndStart(time, act));

    public static IEnumerator WaitEndOfFrameAndStart(Component parent, Action? act) => Run(parent, WaitForEndOfFrameAndStart(act));

    public static IEnumerator StartLerp(Component parent, float duration, Action<float>? act, Action? finalFunction, bool useRealtime = false) =>
        Run(parent, StartLerp(duration, act, finalFunction, useRealtime));

    public static IEnumerator LoadScene(Component parent, int sceneIndex, float delay, SceneLoadMode loadMode) =>
        Run(parent, LoadScene(sceneIndex, delay, loadMode));

    public static IEnumerator Flick(Component obj, IReadOnlyList<Component?>? meshes, float delay, float duration, Action? act) =>
        Run(obj, FlickerCoroutine(obj, meshes, delay, duration, act));

    public static IEnumerator FlickAndDestroy(Component obj, IReadOnlyList<Component?>? meshes, float delay, float duration) =>
        Flick(obj, meshes, delay, duration, static () => { });

    public static CoroutineSequence SequenceCoroutine(Component behaviour) => new(behaviour);

    private static IEnumerator Run(Component parent, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parent.StartCoroutine(routine);
        return routine;
    }

    private static float Progress(float elapsed, float time) => time > 0f ? MathF.Min(elapsed / time, 1f) : 1f;

    private static float Delta(bool useRealtime)
    {
        var time = CurrentWorld().Time;
        return useRealtime ? time.UnscaledDeltaTime : time.DeltaTime;
    }

    private static void SetEnabled(IReadOnlyList<Component?> meshes, bool enabled)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh is not null && !mesh.IsDestroyed)
            {
                mesh.Enabled = enabled;
            }
        }
    }

    private static World CurrentWorld() => World.Current ?? throw new InvalidOperationException("No world is current to run the routine in.");

    private sealed class PauseSwitch
    {
        public bool Paused;
    }
}
