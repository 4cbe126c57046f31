namespace Tarvex.Engine.Animation;

public sealed class AnimatorState
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Clip name, looked up in the animator's clip library (and its overrides).</summary>
    public string Clip { get; set; } = string.Empty;

    public float Speed { get; set; } = 1f;
}
