using Newtonsoft.Json;

namespace Tarvex.Game.Skills.Graph.Variables;

/// <summary>
/// A named, typed value a task node reads or writes. Marked shared, it is linked when its graph is built to the
/// graph variable of the same name, so every node naming it meets one value; otherwise it keeps its authored value.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class SharedVariable
{
    [JsonProperty("isShared")]
    private bool isShared;

    [JsonProperty("name")]
    private string name = string.Empty;

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public bool IsShared
    {
        get => isShared;
        set => isShared = value;
    }

    public abstract Type ValueType { get; }

    public abstract object? GetValue();

    public abstract void Reset();

    public abstract void SetValue(object? obj);

    public abstract void Link(SharedVariable? variable);

    public abstract SharedVariable Clone();
}
