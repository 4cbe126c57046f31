using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>The weapon interaction's data: the throw-away and pick-up animations, the drop's push and the pick-up rule.</summary>
public sealed class WeaponInteractionSkillModel : ActiveSkillModel
{
    /// <summary>An empty parameter name throws the weapon away at once.</summary>
    public AnimatorTriggerInfo DropAnimation = new();

    /// <summary>Scale of the impulse given to the dropped weapon.</summary>
    public float DropForce;

    /// <summary>Upward part of the drop direction before scaling.</summary>
    public float DropVerticalForce;

    /// <summary>An empty parameter name picks the weapon up at once.</summary>
    public AnimatorTriggerInfo PickUpAnimation = new();

    /// <summary>The hero may take any weapon within reach; otherwise only while the one he dropped last is within reach.</summary>
    public bool PickUpStrangeWeapon;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.unitType == UnitType.Player
            ? Create<WeaponInteractionSkill>(unit, container)
            : Create<BotWeaponInteractionSkill>(unit, container);
    }
}
