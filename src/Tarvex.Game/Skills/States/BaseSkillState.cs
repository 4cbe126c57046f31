using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

/// <summary>A state that works on its unit.</summary>
public abstract class BaseSkillState
{
    protected readonly AbstractUnit _unit;

    protected BaseSkillState(AbstractUnit unit) => _unit = unit ?? throw new ArgumentNullException(nameof(unit));
}
