namespace Tarvex.Engine.Animation;

/// <summary>A state machine as data: parameters with defaults and layers of states and transitions.</summary>
public sealed class AnimatorController
{
    public string Name { get; set; } = string.Empty;

    public List<AnimatorParameter> Parameters { get; set; } = new();

    public List<AnimatorLayer> Layers { get; set; } = new();

    public override string ToString() => Name;
}
