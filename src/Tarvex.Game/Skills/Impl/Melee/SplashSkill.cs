using System.Collections;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>One area blow around the unit on its clip's hit event; with <c>isInvulnerable</c> the unit is immune exactly while it runs.</summary>
public sealed class SplashSkill : AbstractActiveSkill<SplashSkillModel>
{
    private readonly SkillStateMachine _stateMachine;
    private bool _invulnerable;

    public SplashSkill(AbstractUnit unit, SplashSkillModel data)
        : base(unit, data) => _stateMachine = new SkillStateMachine(unit);

    public override SkillType Type => SkillType.Splash;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();

        // The blow is an attack: the unit does not walk on while it plays.
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        if (Data.isInvulnerable && !_invulnerable)
        {
            MadeInvulnerable();
            _invulnerable = true;
        }

        var play = _stateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(Data.splashAttack.attackTrigger);
        yield return play.Play();
        _stateMachine.Exit();
        SkillComplete();
    }

    /// <summary>The asset's damage itself: the combat component copies it and stamps the inflictor, nothing else.</summary>
    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            return;
        }

        MeleeSkillUtility.ShowUnderFeet(Unit, Data.splashEffectUnderFeet);
        Unit.Combat?.CheckForHit(Data.splashAttack);
    }

    protected override void OnInterrupt()
    {
        _stateMachine.Interrupt();
        Ended();
    }

    protected override void OnSkillComplete() => Ended();

    private void Ended()
    {
        if (_invulnerable)
        {
            MadeNonInvulnerable();
            _invulnerable = false;
        }

        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
    }
}
