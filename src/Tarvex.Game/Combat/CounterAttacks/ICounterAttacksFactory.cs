using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Makes the counter attack a model describes.</summary>
public interface ICounterAttacksFactory
{
    ICounterAttack Create(CounterAttackModel model, AbstractUnit unit);
}
