using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>A leap onto the target's predicted landing point, ending in an area blow; without a target a hop in place.</summary>
public sealed class MagicJumpSkillModel : ActiveSkillModel, IMoveSkillModel
{
    /// <summary>World height of the top with a target; height above the start without one.</summary>
    public float maxHeight;

    /// <summary>Height profile of the hop in place; a rise and fall when absent.</summary>
    public Curve? heightCurve;

    public AnimatorTriggerInfo jumpBeginAnimation = new();

    /// <summary>Its clip length is the flight time.</summary>
    public AnimatorTriggerInfo flyAnimation = new();

    public AnimatorTriggerInfo landAnimation = new();

    public DamageObject landAttack = new();

    /// <summary>Full local scale of the aim marker.</summary>
    public Vector3 aimScale = Vector3.One;

    public Color aimColor = new(1f, 0.2f, 0.2f, 0.6f);

    public string landEffect = "DustEffectLand";

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<MagicJumpSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers()
    {
        yield return (nameof(maxHeight), maxHeight);
        yield return ("aimScale.x", aimScale.X);
        yield return ("aimScale.y", aimScale.Y);
        yield return ("aimScale.z", aimScale.Z);
    }

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers()
    {
        yield return (nameof(jumpBeginAnimation), jumpBeginAnimation, null);
        yield return (nameof(flyAnimation), flyAnimation, null);
        yield return (nameof(landAnimation), landAnimation, AnimatorEventsConfig.CHECK_FOR_HIT);
    }
}
