using Tarvex.Engine.Maths;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl;

/// <summary>The jump record of the skills that leap at a target: triggers, the strike, and the curves of the arc.</summary>
public sealed class JumpData
{
    public AnimatorTriggerInfo jumpPrepareTrigger = new();

    /// <summary>Its clip length is the flight time.</summary>
    public AnimatorTriggerInfo jumpTrigger = new();

    public AnimatorTriggerInfo jumpDamageTrigger = new();

    /// <summary>Share of the landing-strike clip the skill waits.</summary>
    public float damageAnimationTimeScale = 0.9f;

    /// <summary>Easing of the horizontal (x and z) movement.</summary>
    public Curve? jumpAceleration;

    public DamageObject strikeDamage = new();

    public float jumpHeight;

    /// <summary>Easing of the vertical movement; one that rises and falls back gives the arc.</summary>
    public Curve? jumpCurve;

    /// <summary>Apex height factor by jump distance.</summary>
    public Curve? jumpMaxHeightFunction;

    public JumpData()
    {
    }

    /// <summary>Own copies of the triggers and the strike; the curves are shared.</summary>
    public JumpData(JumpData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        jumpPrepareTrigger = new AnimatorTriggerInfo(other.jumpPrepareTrigger);
        jumpTrigger = new AnimatorTriggerInfo(other.jumpTrigger);
        jumpDamageTrigger = new AnimatorTriggerInfo(other.jumpDamageTrigger);
        damageAnimationTimeScale = other.damageAnimationTimeScale;
        jumpAceleration = other.jumpAceleration;
        strikeDamage = new DamageObject(other.strikeDamage);
        jumpHeight = other.jumpHeight;
        jumpCurve = other.jumpCurve;
        jumpMaxHeightFunction = other.jumpMaxHeightFunction;
    }
}
