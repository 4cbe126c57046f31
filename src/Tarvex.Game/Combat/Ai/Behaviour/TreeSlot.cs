using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

/// <summary>
/// One tree variable the bridge writes, looked up once: a typed variable is written in place; one the tree never
/// declared is made untyped on first use and takes boxed values.
/// </summary>
public struct TreeSlot<T>
{
    private SharedVariable<T>? _typed;
    private SharedVariable? _untyped;

    public static TreeSlot<T> Bind(BehaviourTree tree, string name)
    {
        var variable = tree.GetVariable(name);
        if (variable is null)
        {
            tree.SetVariableValue(name, default(T));
            variable = tree.GetVariable(name);
        }

        return variable is SharedVariable<T> typed ? new TreeSlot<T> { _typed = typed } : new TreeSlot<T> { _untyped = variable };
    }

    public readonly void Set(T value)
    {
        if (_typed is not null)
        {
            _typed.Value = value;
        }
        else
        {
            _untyped?.SetValue(value);
        }
    }
}
