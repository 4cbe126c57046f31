using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>A debugging aid: hits its own unit with an authored damage, as if the first active enemy dealt it.</summary>
public sealed class SendDamage : UnitComponent
{
    private const int DebugPriority = 10;

    public DamageObject damage = new();

    public void TrySendDamage()
    {
        if (EnemyManager.activeEnemies.Count == 0 || Unit is not { } unit)
        {
            return;
        }

        var copy = new DamageObject(damage)
        {
            priority = DebugPriority,
            inflictor = EnemyManager.activeEnemies[0],
        };
        unit.TakeHit(copy);
    }
}
