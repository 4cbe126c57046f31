using System.Collections;
using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// Picks a grounded target within range on either side, turns to it, leaps along the jump record's curve to land
/// touching it on its own side, and strikes it once. The target found is kept against nearer enemies until the use,
/// but dropped as soon as it dies, goes away or no longer suits the finder.
/// </summary>
public sealed class JumpAndHitSkill : AbstractActiveSkill<JumpAndHitSkillModel>
{
    private readonly SkillStateMachine _skillStateMachine;
    private readonly TargetFinder? _unitFinder;
    private AbstractUnit? _target;
    private readonly List<AbstractUnit> _single = new(1);

    public JumpAndHitSkill(AbstractUnit unit, JumpAndHitSkillModel data)
        : base(unit, data)
    {
        _skillStateMachine = new SkillStateMachine(new BaseSkillStatesFactory(unit));
        _unitFinder = unit.Combat is { } combat
            ? new TargetFinder(combat, data.usageRange, forwardOnly: false, onlyGrounded: true, isRangeSkill: true, includeStates: false, states: [])
            : null;
    }

    /// <summary>The leap is reported as a web strike, as its hits are.</summary>
    public override SkillType Type => SkillType.WebStrike;

    /// <summary>The kept target, as the last availability test left it.</summary>
    public AbstractUnit? Target => _target;

    public override bool IsAvailable() => base.IsAvailable() && HasTarget();

    /// <summary>The finder keeps its remembered target while it stays valid and searches again only once it is not.</summary>
    private bool HasTarget()
    {
        if (_unitFinder is null)
        {
            return false;
        }

        _unitFinder.Target = _target;
        var found = _unitFinder.HasTarget();
        _target = found ? _unitFinder.Target : null;
        return found;
    }

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        if (_target is not { IsDestroyed: false } target)
        {
            SkillComplete();
            yield break;
        }

        var jump = Data.jump;
        var turn = _skillStateMachine.Enter<TurnToTarget, Transform?>(target.Transform);
        yield return turn.Play();
        var prepare = _skillStateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(jump.jumpPrepareTrigger);
        yield return prepare.Play();
        var leap = _skillStateMachine.Enter<CurveJumpState, JumpData, ITargetPositionProvider>(jump, LandingPoint(target));
        yield return leap.Play();
        var strike = _skillStateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(jump.jumpDamageTrigger);
        yield return strike.Play();
        _skillStateMachine.Enter<CompleteSkill, IActiveSkill>(this);
    }

    /// <summary>Touching the target on the caster's side.</summary>
    private TargetPositionProvider LandingPoint(AbstractUnit target)
    {
        var provider = new TargetPositionProvider(target.Transform);
        var d = (float)(int)UnitUtility.DirToTarget(Unit, target.Transform);
        provider.SetOffset(new Vector3(-(Unit.CapsuleScaledRadius + target.CapsuleScaledRadius) * d, 0f, 0f));
        return provider;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || _target is not { IsDestroyed: false } target)
        {
            return;
        }

        _single.Clear();
        _single.Add(target);
        MeleeSkillUtility.Send(Unit, ConstructDamage(Data.jump.strikeDamage), _single);
        _single.Clear();
    }

    protected override void OnInterrupt()
    {
        _target = null;
        _skillStateMachine.Interrupt();
        UnregisterAnimatorEvents();
    }

    protected override void OnSkillComplete()
    {
        _target = null;
        _skillStateMachine.Exit();
        UnregisterAnimatorEvents();
        if (!TryStartNextSkill())
        {
            SetState(UNITSTATE.IDLE);
        }
    }
}
