using Tarvex.Common.Utility.Randomness;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>A chance table of wait tactics.</summary>
public sealed class EnemyWalkList : ValuesSplitter<ENEMYWAITTACTIC>
{
}
