using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>The dodge's data: slide speed, four animations on the ground and four in the air, and the direction rule.</summary>
public sealed class EvadeSkillModel : ActiveSkillModel
{
    /// <summary>Metres added to the slide's target position at every physics step (not per second).</summary>
    public float moveSpeed;

    public AnimationsPack groundedAnimations = new();

    public AnimationsPack airAnimations = new();

    /// <summary>Enemies only: a random side (Left or Right) instead of <see cref="defaultDirection"/>.</summary>
    public bool peekRandomDirection;

    /// <summary>The enemy's side when not random; the hero's with the stick released. Given for a unit facing Right.</summary>
    public DIRECTION defaultDirection = DIRECTION.Left;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.unitType == UnitType.Enemy
            ? Create<EnemyEvadeSkill>(unit, container)
            : Create<PlayerEvadeSkill>(unit, container);
    }

    /// <summary>One animation per side relative to the facing; an unset entry disables the dodge toward that side.</summary>
    public sealed class AnimationsPack
    {
        public AnimatorTriggerInfo? leftEvadeAnimation;

        public AnimatorTriggerInfo? rightEvadeAnimation;

        public AnimatorTriggerInfo? topEvadeAnimation;

        public AnimatorTriggerInfo? bottomEvadeAnimation;

        /// <summary>Every set entry, for content checks.</summary>
        public IEnumerable<(string Field, AnimatorTriggerInfo Trigger)> Entries()
        {
            if (IsSet(leftEvadeAnimation))
            {
                yield return (nameof(leftEvadeAnimation), leftEvadeAnimation!);
            }

            if (IsSet(rightEvadeAnimation))
            {
                yield return (nameof(rightEvadeAnimation), rightEvadeAnimation!);
            }

            if (IsSet(topEvadeAnimation))
            {
                yield return (nameof(topEvadeAnimation), topEvadeAnimation!);
            }

            if (IsSet(bottomEvadeAnimation))
            {
                yield return (nameof(bottomEvadeAnimation), bottomEvadeAnimation!);
            }
        }

        public static bool IsSet(AnimatorTriggerInfo? trigger) => trigger is { parameterName.Length: > 0 };
    }
}
