/*
 * Runs each layer as its own state machine. RebuildLayers makes one LayerState per layer, and
 * Update calls AdvanceLayer on each before any pose is sampled. AdvanceLayer tries the condition
 * transitions once, then moves time in steps that stop at exit times, firing events and adding up
 * root movement on the way. State changes go through Enter, which resets time and event cursor, so
 * Play sets its start time afterwards. Weight affects only the pose: a layer at 0 still advances
 * and fires events.
 */
using System.Numerics;

namespace Tarvex.Engine.Animation;

/// <summary>The state machine: layers, their current states and clips, time, and transitions by condition or exit time.</summary>
public sealed partial class Animator
{
    private LayerState[] _layers = System.Array.Empty<LayerState>();

    public int LayerCount => _layers.Length;

    /// <summary>
    /// With duplicate names the first layer is found; -1 means that none matches.
    /// </summary>
    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Data.Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string GetLayerName(int layer) => _layers[layer].Data.Name;

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    /// <summary>
    /// Update poses layer 0 at full weight, whatever is stored for it here.
    /// </summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            Report($"layer {layer}", $"Animator on \"{Name}\" has no layer {layer}.");
            return;
        }

        _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public string? GetCurrentStateName(int layer = 0) => layer >= 0 && layer < _layers.Length ? _layers[layer].State?.Name : null;

    public bool IsInState(string state, int layer = 0) => GetCurrentStateName(layer) == state;

    /// <summary>Time in the current state over its clip's length (grows past 1 as a looping clip repeats).</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            return 0f;
        }

        var clip = _layers[layer].Clip;
        // A state without a clip, or with one of no length, counts as finished and gives 1. Time
        // is not clamped, so 3 seconds into a 2 second clip give 1.5 even when it does not loop.
        return clip is null || clip.Length <= 0f ? 1f : _layers[layer].Time / clip.Length;
    }

    /// <summary>Jumps a layer to a state at a normalised time, without transition.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (layer < 0 || layer >= _layers.Length)
        {
            Report($"layer {layer}", $"Animator on \"{Name}\" has no layer {layer}.");
            return;
        }

        var target = FindState(_layers[layer].Data, state);
        if (target is null)
        {
            Report($"state {state}", $"Animator on \"{Name}\" has no state \"{state}\" in layer \"{_layers[layer].Data.Name}\".");
            return;
        }

        Enter(ref _layers[layer], target);
        var clip = _layers[layer].Clip;
        _layers[layer].Time = clip is null ? 0f : normalizedTime * clip.Length;
        // Events up to the start count as passed: starting a 2 second clip at 0.5 puts the cursor
        // at 1, so an event at 1 is skipped and one at 1.2 can fire. A start at 0 keeps the event
        // at 0.
        _layers[layer].EventCursor = _layers[layer].Time > 0f ? _layers[layer].Time : ClipEvents.BeforeStart;
    }

    /// <summary>Moves one layer on; returns the root movement of its clips over the step.</summary>
    private Vector3 AdvanceLayer(ref LayerState layer, float dt)
    {
        var rootDelta = Vector3.Zero;
        if (layer.State is null)
        {
            return rootDelta;
        }

        // Done before time moves, so a zero step still applies parameter changes, and the speed
        // read below is that of the state just entered.
        TakeTransition(ref layer, exitTimeOnly: false);
        var remaining = dt * (layer.State?.Speed ?? 0f);
        // The limit stops states whose exits are due at once, such as two without clips leading to
        // each other, from looping forever. After 16 passes the rest of the step is dropped.
        for (var guard = 0; guard < 16; guard++)
        {
            var clip = layer.Clip;
            var from = layer.Time;
            var to = from + remaining;
            var exitAt = ExitPoint(ref layer, from, to);
            var end = exitAt ?? to;
            if (clip is not null)
            {
                ClipEvents.Fire(clip, layer.EventCursor, end, _dispatch);
                if (clip.HasRootMotion)
                {
                    // Subtracts running totals, not local positions, so a step from 1.5 to 2.5
                    // over the end of a 2 second loop shows no jump back to the start.
                    rootDelta += ClipEvents.RootTotal(clip, end) - ClipEvents.RootTotal(clip, from);
                }
            }

            // Max keeps the cursor in place when a negative speed lowers the time, so events
            // already passed do not fire twice.
            layer.EventCursor = MathF.Max(layer.EventCursor, end);
            layer.Time = end;
            if (exitAt is null || !TakeTransition(ref layer, exitTimeOnly: true))
            {
                return rootDelta;
            }

            remaining = (to - end) * (layer.State?.Speed ?? 0f);
            if (remaining <= 0f)
            {
                return rootDelta;
            }
        }

        return rootDelta;
    }

    /// <summary>The state time at which an exit-time transition of the current state becomes due within (from, to].</summary>
    private float? ExitPoint(ref LayerState layer, float from, float to)
    {
        var length = layer.Clip?.Length ?? 0f;
        float? best = null;
        foreach (var transition in layer.Data.Transitions)
        {
            if (transition.ExitTime is not { } exit || transition.From != layer.State!.Name || !ConditionsHold(transition))
            {
                continue;
            }

            // On a looping 2 second clip, an exit of 0.75 gives 1.5; from time 3 one cycle is
            // added, so it is due at 3.5. An exit of 1.5 gives 3 and so waits for the second
            // cycle.
            var at = exit * length;
            if (layer.Clip is { Loop: true } && length > 0f && at < from)
            {
                // A looping state exits at the first pass of its exit time.
                at += MathF.Ceiling((from - at) / length) * length;
            }

            // The small tolerance lets an exit right at the start of the step count despite
            // rounding, and Max keeps the result from falling before that start.
            if (at > from - 1e-6f && at <= to && (best is null || at < best))
            {
                best = MathF.Max(at, from);
            }
        }

        return best;
    }

    /// <summary>
    /// The flag picks which transitions are tried: those with an exit time or those without. True
    /// means the layer has entered a state afresh, possibly the same one, and the triggers involved
    /// are spent.
    /// </summary>
    private bool TakeTransition(ref LayerState layer, bool exitTimeOnly)
    {
        foreach (var transition in layer.Data.Transitions)
        {
            var fromAny = transition.From == AnimatorTransition.AnyState;
            if (!fromAny && transition.From != layer.State!.Name)
            {
                continue;
            }

            // Without this, an Any transition whose bool stays true would restart its own target
            // on every advance.
            if (fromAny && !transition.CanTransitionToSelf && transition.To == layer.State!.Name)
            {
                continue;
            }

            if (exitTimeOnly ? transition.ExitTime is null : transition.ExitTime is not null)
            {
                continue;
            }

            if (!ConditionsHold(transition))
            {
                continue;
            }

            ConsumeTriggers(transition);
            Enter(ref layer, FindState(layer.Data, transition.To)!);
            return true;
        }

        return false;
    }

    private static AnimatorState? FindState(AnimatorLayer layer, string name)
    {
        foreach (var state in layer.States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    private void Enter(ref LayerState layer, AnimatorState state)
    {
        layer.State = state;
        layer.Time = 0f;
        layer.EventCursor = ClipEvents.BeforeStart;
        layer.Clip = ResolveClip(state);
    }

    /// <summary>
    /// An empty clip name is allowed and gives null quietly. A name that is not found is reported
    /// and also gives null, so the state keeps its time but poses nothing.
    /// </summary>
    private AnimationClip? ResolveClip(AnimatorState state)
    {
        if (state.Clip.Length == 0)
        {
            return null;
        }

        var clip = GetClip(state.Clip);
        if (clip is null)
        {
            Report($"clip {state.Clip}", $"Animator on \"{Name}\": state \"{state.Name}\" plays clip \"{state.Clip}\", which is not in its clips.");
        }

        return clip;
    }

    /// <summary>
    /// Runs when the overrides change. Time and event cursor are kept, so the new clip takes over
    /// at the same total time.
    /// </summary>
    private void RefreshClips()
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].State is { } state)
            {
                _layers[i].Clip = ResolveClip(state);
            }
        }
    }

    /// <summary>Every layer back in its default state (or its first), at time 0 and its configured weight.</summary>
    private void RebuildLayers()
    {
        if (_controller is null)
        {
            _layers = System.Array.Empty<LayerState>();
            return;
        }

        _layers = new LayerState[_controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            var data = _controller.Layers[i];
            // The first layer is the base the others blend over, so its configured weight is
            // ignored.
            _layers[i] = new LayerState { Data = data, Weight = i == 0 ? 1f : Math.Clamp(data.Weight, 0f, 1f) };
            var state = FindState(data, data.DefaultState) ?? (data.States.Count > 0 ? data.States[0] : null);
            if (state is not null)
            {
                Enter(ref _layers[i], state);
            }
        }
    }

    /// <summary>
    /// Lives in the _layers array and is passed by ref, because a change made to a local copy would
    /// not reach the layer.
    /// </summary>
    private struct LayerState
    {
        public AnimatorLayer Data;
        public float Weight;
        public AnimatorState? State;
        public AnimationClip? Clip;
        /// <summary>
        /// Seconds spent in the state, scaled by speed and summed over loops; it is wrapped or
        /// clamped only when the clip is sampled.
        /// </summary>
        public float Time;
        /// <summary>
        /// Events up to this time are done with. It is kept apart from Time so that an event at 0
        /// still fires after entry.
        /// </summary>
        public float EventCursor;
    }
}
