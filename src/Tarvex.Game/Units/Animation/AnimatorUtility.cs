using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation;

/// <summary>Swaps an animator's controller without losing its parameter values and layer weights.</summary>
public static class AnimatorUtility
{
    public static void SwitchAnimatorController(Animator animator, AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(controller);
        var parameters = SaveAnimationStates(animator);
        var weights = SaveLayerWeights(animator);
        animator.Controller = controller;
        RestoreLayerWeights(animator, weights);
        RestoreAnimationState(animator, parameters);
        animator.Update(0f);
    }

    /// <summary>Every float, int and bool with its value; triggers are left behind on purpose.</summary>
    public static List<AnimParam> SaveAnimationStates(Animator animator)
    {
        var saved = new List<AnimParam>(animator.ParameterCount);
        foreach (var p in animator.Parameters)
        {
            switch (p.Kind)
            {
                case AnimatorParameterKind.Float:
                    saved.Add(new AnimParam(p.Kind, p.Name, animator.GetFloat(p.Name)));
                    break;
                case AnimatorParameterKind.Int:
                    saved.Add(new AnimParam(p.Kind, p.Name, animator.GetInt(p.Name)));
                    break;
                case AnimatorParameterKind.Bool:
                    saved.Add(new AnimParam(p.Kind, p.Name, animator.GetBool(p.Name)));
                    break;
            }
        }

        return saved;
    }

    /// <summary>Writes back the saved values the new controller declares with the same name and kind.</summary>
    public static void RestoreAnimationState(Animator animator, IEnumerable<AnimParam> parameters)
    {
        foreach (var p in parameters)
        {
            if (!animator.HasParameter(p.paramName, p.type))
            {
                continue;
            }

            switch (p.type)
            {
                case AnimatorParameterKind.Float:
                    animator.SetFloat(p.paramName, (float)p.data);
                    break;
                case AnimatorParameterKind.Int:
                    animator.SetInt(p.paramName, (int)p.data);
                    break;
                case AnimatorParameterKind.Bool:
                    animator.SetBool(p.paramName, (bool)p.data);
                    break;
            }
        }
    }

    public static float[] SaveLayerWeights(Animator animator)
    {
        var weights = new float[animator.LayerCount];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = animator.GetLayerWeight(i);
        }

        return weights;
    }

    public static void RestoreLayerWeights(Animator animator, float[] weights)
    {
        var count = Math.Min(weights.Length, animator.LayerCount);
        for (var i = 0; i < count; i++)
        {
            animator.SetLayerWeight(i, weights[i]);
        }
    }

    public static List<LayerStateInfo> SaveLayerStateInfo(Animator animator)
    {
        var states = new List<LayerStateInfo>(animator.LayerCount);
        for (var i = 0; i < animator.LayerCount; i++)
        {
            states.Add(new LayerStateInfo(animator.GetCurrentStateName(i), animator.GetNormalizedTime(i)));
        }

        return states;
    }

    /// <summary>Plays each layer's saved state at its saved normalised time; a switch does not use this.</summary>
    public static void RestoreLayerStateInfo(Animator animator, IReadOnlyList<LayerStateInfo> states)
    {
        var count = Math.Min(states.Count, animator.LayerCount);
        for (var i = 0; i < count; i++)
        {
            if (states[i].stateName is { } state)
            {
                animator.Play(state, i, states[i].normalizedTime);
            }
        }
    }

    /// <summary>
    /// A copy of <paramref name="baseController"/> whose states that play the clip named <paramref name="fromClip"/>
    /// play <paramref name="toClip"/> instead; parameters are shared, layers and states copied.
    /// </summary>
    public static AnimatorController CreateOverrideController(AnimatorController baseController, string fromClip, string toClip)
    {
        ArgumentNullException.ThrowIfNull(baseController);
        var copy = new AnimatorController { Name = baseController.Name, Parameters = baseController.Parameters };
        foreach (var layer in baseController.Layers)
        {
            var layerCopy = new AnimatorLayer { Name = layer.Name, Weight = layer.Weight, DefaultState = layer.DefaultState, Transitions = layer.Transitions };
            foreach (var state in layer.States)
            {
                layerCopy.States.Add(new AnimatorState { Name = state.Name, Clip = state.Clip == fromClip ? toClip : state.Clip, Speed = state.Speed });
            }

            copy.Layers.Add(layerCopy);
        }

        return copy;
    }

    /// <summary>One saved parameter: its kind, name and boxed value (float, int or bool).</summary>
    public sealed record AnimParam(AnimatorParameterKind type, string paramName, object data);

    /// <summary>A layer's state and where in it the layer was.</summary>
    public readonly record struct LayerStateInfo(string? stateName, float normalizedTime);
}
