using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

public sealed class SharedWaitTactic : SharedVariable<ENEMYWAITTACTIC>
{
    /// <summary>
    /// Builds a separate variable per conversion; to update a shared one, set its Value.
    /// </summary>
    public static implicit operator SharedWaitTactic(ENEMYWAITTACTIC value) => new() { Value = value };
}
