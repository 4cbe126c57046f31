/*
 * Carries a unit or null as a tree variable, such as the bridge's "Target".
 */
using Tarvex.Game.Units;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

public sealed class SharedAbstractUnit : SharedVariable<AbstractUnit?>
{
    public static implicit operator SharedAbstractUnit(AbstractUnit? value) => new() { Value = value };
}
