/*
 * Converting a plain vector yields a separate variable without a name.
 */
namespace Tarvex.Platform.Behaviour;

public sealed class SharedVector2 : SharedVariable<System.Numerics.Vector2>
{
    public static implicit operator SharedVector2(System.Numerics.Vector2 value) => new() { Value = value };
}
