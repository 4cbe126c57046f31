namespace Tarvex.Platform.Behaviour;

/// <summary>Which running branches a composite's conditional tasks may interrupt when their result changes.</summary>
[Flags]
public enum AbortType
{
    None = 0,

    /// <summary>The composite's own running child, when a conditional before it changes.</summary>
    Self = 1,

    /// <summary>Running siblings after the composite (lower priority) under the same parent.</summary>
    LowerPriority = 2,

    Both = Self | LowerPriority,
}
