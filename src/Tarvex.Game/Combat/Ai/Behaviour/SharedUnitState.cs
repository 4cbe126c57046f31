/*
 * Carries a unit state; the bridge writes IDLE when the enemy has none.
 */
using Tarvex.Game.Units;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

public sealed class SharedUnitState : SharedVariable<UNITSTATE>
{
    public static implicit operator SharedUnitState(UNITSTATE value) => new() { Value = value };
}
