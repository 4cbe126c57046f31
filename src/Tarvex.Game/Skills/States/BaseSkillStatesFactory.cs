/*
 * Offers the inherited base states unchanged, for one non-null unit.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

public sealed class BaseSkillStatesFactory : AbstractSkillStatesFactory
{
    public BaseSkillStatesFactory(AbstractUnit unit)
        : base(unit)
    {
    }
}
