using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>Throws a grenade that breaks on contact.</summary>
public sealed class ThrowGrenadeSkillModel : AbstractThrowSkillModel
{
    /// <summary>Authored with the grenade; the skill and the grenade deal no damage of their own.</summary>
    public DamageObject damage = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<ThrowGrenadeSkill>(unit, container);
}
