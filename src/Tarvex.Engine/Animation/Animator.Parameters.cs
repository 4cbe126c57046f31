/*
 * Holds the parameters as one float per slot, whatever their kind, so conditions compare them
 * without casts. RebuildParameters fills _parameters, _values and the name index together, and a
 * name leads to the same slot in both arrays. Set and Get check name and kind first; on a mismatch
 * they report it and leave the values alone. The state machine asks ConditionsHold whether a
 * transition may be taken and calls ConsumeTriggers once it is.
 */
namespace Tarvex.Engine.Animation;

/// <summary>Parameters: typed values by name, and the transition conditions read from them.</summary>
public sealed partial class Animator
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private AnimatorParameter[] _parameters = System.Array.Empty<AnimatorParameter>();
    private float[] _values = System.Array.Empty<float>();

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public int ParameterCount => _parameters.Length;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    /// <summary>
    /// Stored as a float, so every whole number is exact only up to 16,777,216 in size.
    /// </summary>
    public void SetInt(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>
    /// Stays set until a transition that names it is taken, ResetTrigger is called or the
    /// parameters are rebuilt.
    /// </summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterKind.Float);

    public int GetInt(string name) => (int)Get(name, AnimatorParameterKind.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0f;

    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterKind.Trigger) != 0f;

    /// <summary>
    /// Asks without reporting, unlike the getters, so it can test for a parameter that may be
    /// absent.
    /// </summary>
    public bool HasParameter(string name, AnimatorParameterKind kind) =>
        _parameterIndex.TryGetValue(name, out var i) && _parameters[i].Kind == kind;

    /// <summary>
    /// All conditions must hold: a transition with none passes at once, and an unknown parameter
    /// fails it without a report. Kinds are not checked, so a bool set to true also passes Greater
    /// with threshold 0.5.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!_parameterIndex.TryGetValue(condition.Parameter, out var i))
            {
                return false;
            }

            var v = _values[i];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > condition.Threshold,
                AnimatorConditionMode.Less => v < condition.Threshold,
                AnimatorConditionMode.Equals => v == condition.Threshold,
                AnimatorConditionMode.NotEqual => v != condition.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Called only after the whole list of conditions held, so a trigger is not lost to a
    /// transition that fails on another condition. Parameters of other kinds keep their values.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (_parameterIndex.TryGetValue(condition.Parameter, out var i) && _parameters[i].Kind == AnimatorParameterKind.Trigger)
            {
                _values[i] = 0f;
            }
        }
    }

    /// <summary>Parameters back to the controller's defaults (bools and triggers as 0 or 1, ints truncated).</summary>
    private void RebuildParameters()
    {
        _parameterIndex.Clear();
        if (_controller is null)
        {
            _parameters = System.Array.Empty<AnimatorParameter>();
            _values = System.Array.Empty<float>();
            return;
        }

        // A copy of the list: parameters added to the controller later are not seen until the next
        // rebuild.
        _parameters = _controller.Parameters.ToArray();
        _values = new float[_parameters.Length];
        for (var i = 0; i < _parameters.Length; i++)
        {
            // With duplicate names the last one takes the index, and the earlier slot can no
            // longer be reached by name.
            _parameterIndex[_parameters[i].Name] = i;
            // A default of 2.9 becomes 2 for an int, 1 for a bool or trigger, and stays 2.9 for a
            // float.
            _values[i] = _parameters[i].Kind switch
            {
                AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => _parameters[i].Default != 0f ? 1f : 0f,
                AnimatorParameterKind.Int => MathF.Truncate(_parameters[i].Default),
                _ => _parameters[i].Default,
            };
        }
    }

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        if (!_parameterIndex.TryGetValue(name, out var i))
        {
            // The name is the key for both messages in this method, so one name is reported once
            // until a rebuild clears the record.
            Report(name, $"Animator on \"{Name}\" has no parameter \"{name}\".");
            return;
        }

        if (_parameters[i].Kind != kind)
        {
            Report(name, $"Animator on \"{Name}\": parameter \"{name}\" is a {_parameters[i].Kind}, not a {kind}.");
            return;
        }

        _values[i] = value;
    }

    private float Get(string name, AnimatorParameterKind kind)
    {
        if (!_parameterIndex.TryGetValue(name, out var i))
        {
            Report(name, $"Animator on \"{Name}\" has no parameter \"{name}\".");
            return 0f;
        }

        if (_parameters[i].Kind != kind)
        {
            Report(name, $"Animator on \"{Name}\": parameter \"{name}\" is a {_parameters[i].Kind}, not a {kind}.");
            return 0f;
        }

        return _values[i];
    }
}
