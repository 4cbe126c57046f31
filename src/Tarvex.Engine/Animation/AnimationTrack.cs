using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Animation;

/// <summary>
/// One animated value: <see cref="Path"/> finds the object under the animated one ("" is itself, "Hips/Spine" a bone),
/// <see cref="Property"/> names what is set: "localPosition.x|y|z", "localScale.x|y|z", "localEuler.x|y|z", "active",
/// or any other name, which goes to <see cref="IAnimatedProperties"/> components on that object.
/// </summary>
public sealed class AnimationTrack
{
    public string Path { get; set; } = string.Empty;

    public string Property { get; set; } = string.Empty;

    public Curve Curve { get; set; } = new();
}
