using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>Throws a bottle that bursts into a poison field.</summary>
public sealed class ThrowPoisonSkillModel : AbstractThrowSkillModel
{
    public PoisonSettings poisonSettings = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<ThrowPoisonSkill>(unit, container);
}
