using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>A hit box that stays open for a while and hits every unit that enters it.</summary>
public interface ILongAttack
{
    event Action<List<AbstractUnit>>? DamageSending;

    void StartCheckHit(DamageObject? damage);

    void StopCheckHit();

    void Attack(AbstractUnit unit);
}
