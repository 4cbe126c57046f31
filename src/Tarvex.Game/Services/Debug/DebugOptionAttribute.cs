namespace Tarvex.Game.Services.Debug;

/// <summary>Shows a member on the debug panel: its category, its label, and its place within the category.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugOptionAttribute(string category, string label, int sort = DebugOptionAttribute.Unsorted) : Attribute
{
    public const int Unsorted = int.MaxValue;

    public string Category { get; } = category;

    public string Label { get; } = label;

    public int Sort { get; } = sort;

    /// <summary>The smallest value an editable number takes.</summary>
    public int Min { get; init; } = int.MinValue;

    /// <summary>The largest value an editable number takes.</summary>
    public int Max { get; init; } = int.MaxValue;
}
