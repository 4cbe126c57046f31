namespace Tarvex.Engine.Animation;

public sealed class AnimatorLayer
{
    public string Name { get; set; } = "Base Layer";

    public float Weight { get; set; } = 1f;

    public string DefaultState { get; set; } = string.Empty;

    public List<AnimatorState> States { get; set; } = new();

    /// <summary>Checked in order; the first whose conditions hold is taken. From "Any" applies in every state.</summary>
    public List<AnimatorTransition> Transitions { get; set; } = new();
}
