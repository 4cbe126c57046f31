
/*
 * Carries a float between task nodes and converts implicitly to it.
 */
namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class FloatSharedVariable : GenericSharedVariable<float>
{
    public FloatSharedVariable()
    {
    }

    public FloatSharedVariable(float value)
        : base(value)
    {
    }

    /// <summary>
    /// A null variable reads as 0 instead of throwing.
    /// </summary>
    public static implicit operator float(FloatSharedVariable variable) => variable?.Value ?? 0f;
}
