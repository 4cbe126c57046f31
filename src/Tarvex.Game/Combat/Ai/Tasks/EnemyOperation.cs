using Tarvex.Engine;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>One operation a tree may invoke by name: its parameter types and how to call it with shared variables.</summary>
public sealed class EnemyOperation
{
    public EnemyOperation(string name, Type[] parameters, Func<Component, SharedVariable[], object?> invoke)
    {
        Name = name;
        Parameters = parameters;
        Invoke = invoke;
    }

    public string Name { get; }

    public Type[] Parameters { get; }

    /// <summary>Calls it on the component with the first <see cref="Parameters"/>.Length variables of the array; answers its result, or null.</summary>
    public Func<Component, SharedVariable[], object?> Invoke { get; }

    public bool Takes(SharedVariable[] args, int count)
    {
        if (count != Parameters.Length)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (args[i].ValueType != Parameters[i])
            {
                return false;
            }
        }

        return true;
    }
}
