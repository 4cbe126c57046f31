using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>The targets of the latest hit a unit sent.</summary>
public sealed class LastAttack
{
    public List<AbstractUnit> targets = new();
}
