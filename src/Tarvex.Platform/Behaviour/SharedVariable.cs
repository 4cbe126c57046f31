namespace Tarvex.Platform.Behaviour;

/// <summary>A named value shared between a tree's tasks (tree variable), between trees (global), or a task's own literal.</summary>
public abstract class SharedVariable
{
    public string Name { get; internal set; } = "";

    public abstract Type ValueType { get; }

    public abstract object? GetValue();

    /// <summary>Sets the value, converting numbers and enum numbers; any other kind is an invalid cast naming the variable.</summary>
    public abstract void SetValue(object? value);

    public override string ToString() => $"{Name} = {GetValue()}";
}
