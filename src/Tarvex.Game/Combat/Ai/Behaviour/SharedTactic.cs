/*
 * Carries the attack-turn tactic, which the bridge refreshes through its "Tactic" slot.
 */
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

public sealed class SharedTactic : SharedVariable<ENEMYTACTIC>
{
    public static implicit operator SharedTactic(ENEMYTACTIC value) => new() { Value = value };
}
