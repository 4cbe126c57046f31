using Tarvex.Common.Utility.Randomness;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>A chance table of wait tactics; a new one always draws <see cref="ENEMYWAITTACTIC.Idle"/>.</summary>
public sealed class EnemyWalkList : ValuesSplitter<ENEMYWAITTACTIC>
{
    // No cut points for the single default value, so a table nobody filled draws it instead of running past it.
    public EnemyWalkList() => arr = Array.Empty<float>();
}
