using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>The flame strike's states: the base set.</summary>
public sealed class FlameStrikeStatesFactory : AbstractSkillStatesFactory
{
    public FlameStrikeStatesFactory(AbstractUnit unit)
        : base(unit)
    {
    }
}
