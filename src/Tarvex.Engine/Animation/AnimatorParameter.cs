namespace Tarvex.Engine.Animation;

public sealed class AnimatorParameter
{
    public string Name { get; set; } = string.Empty;

    public AnimatorParameterKind Kind { get; set; }

    /// <summary>Default value (bools and triggers: non-zero is true).</summary>
    public float Default { get; set; }
}
