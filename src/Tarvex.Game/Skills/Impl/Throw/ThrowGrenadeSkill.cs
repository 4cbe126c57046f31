using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>Throws a grenade that breaks on contact.</summary>
public sealed class ThrowGrenadeSkill : AbstractThrowSkill<ThrowGrenadeSkillModel>
{
    public ThrowGrenadeSkill(AbstractUnit unit, ThrowGrenadeSkillModel data)
        : base(unit, data)
    {
    }
}
