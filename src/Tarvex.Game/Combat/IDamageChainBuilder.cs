using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>Gives a new unit's combat component its damage handler and sender chains.</summary>
public interface IDamageChainBuilder
{
    void BuildChains(AbstractUnit unit, CombatManager combat);
}
