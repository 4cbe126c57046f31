/*
 * A plain float converts implicitly into a fresh, unnamed variable.
 */
namespace Tarvex.Platform.Behaviour;

public sealed class SharedFloat : SharedVariable<float>
{
    public static implicit operator SharedFloat(float value) => new() { Value = value };
}
