using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>The program's stand-in until the damage chains exist: units take no hits and send none.</summary>
public sealed class NullDamageChainBuilder : IDamageChainBuilder
{
    public void BuildChains(AbstractUnit unit, CombatManager combat)
    {
    }
}
