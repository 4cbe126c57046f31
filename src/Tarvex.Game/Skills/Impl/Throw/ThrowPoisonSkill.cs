using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>Throws a poison bottle that bursts into a field.</summary>
public sealed class ThrowPoisonSkill : AbstractThrowSkill<ThrowPoisonSkillModel>
{
    public ThrowPoisonSkill(AbstractUnit unit, ThrowPoisonSkillModel data)
        : base(unit, data)
    {
    }
}
