/*
 * Each implicit conversion wraps the vector in a new unnamed variable.
 */
namespace Tarvex.Platform.Behaviour;

public sealed class SharedVector3 : SharedVariable<System.Numerics.Vector3>
{
    public static implicit operator SharedVector3(System.Numerics.Vector3 value) => new() { Value = value };
}
