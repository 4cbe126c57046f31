/*
 * Carries an enemy or null between tree tasks, such as the "Unit" variable.
 */
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

public sealed class SharedEnemyController : SharedVariable<EnemyController?>
{
    public static implicit operator SharedEnemyController(EnemyController? value) => new() { Value = value };
}
