/*
 * Data model of a behaviour tree read from JSON: nodes nest through Children, each node lists the
 * inputs for its members, and variables carry a name, type and optional raw value. Literals stay
 * JTokens here, and InputData.Set later writes a finished value into an object by reflection.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Tarvex.Platform.Behaviour;

internal enum NodeKind
{
    Sequence,
    Selector,
    Parallel,
    ParallelSelector,
    Inverter,
    Repeater,
    UntilFailure,
    UntilSuccess,
    ReturnSuccess,
    ReturnFailure,
    Task,
}

internal enum InputKind
{
    Literal,
    Variable,
    Global,
    Reference,
}

internal sealed class NodeData
{
    public required string Label { get; init; }

    /// <summary>The node's JSON path in its file.</summary>
    public required string Path { get; init; }

    public required NodeKind Kind { get; init; }

    public string? Id { get; init; }

    public Type? TaskType { get; init; }

    public AbortType Abort { get; init; }

    public NodeData[] Children { get; init; } = Array.Empty<NodeData>();

    /// <summary>
    /// Defaults to a single run when nothing is set.
    /// </summary>
    public int Count { get; init; } = 1;

    public bool Forever { get; init; }

    public bool EndOnFailure { get; init; }

    public List<InputData> Inputs { get; } = new();
}

internal sealed record InputData(string Field, string Path, MemberInfo Member, Type MemberType, InputKind Kind, string? Name, JToken? Literal)
{
    /// <summary>
    /// Does no conversion: value must already suit MemberType. Member has to be a field or a
    /// property, as anything else fails the cast.
    /// </summary>
    public void Set(object target, object? value)
    {
        if (Member is FieldInfo f)
        {
            f.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)Member).SetValue(target, value);
        }
    }
}

internal sealed record VariableData(string Name, Type VariableType, JToken? Value);
