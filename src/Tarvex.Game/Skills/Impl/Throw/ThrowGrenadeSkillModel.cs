using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>Throws a grenade that breaks on contact.</summary>
public sealed class ThrowGrenadeSkillModel : AbstractThrowSkillModel
{
    /// <summary>What the grenade's blast deals; without a <see cref="blastRadius"/> the grenade deals nothing.</summary>
    public DamageObject damage = new();

    /// <summary>How far from where it breaks the blast reaches the thrower's foes, in metres; 0 for no blast.</summary>
    public float blastRadius;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<ThrowGrenadeSkill>(unit, container);
}
