/*
 * Gives launcher tests a web sub-skill whose availability and length are set through its model.
 * The model creates the skill, Use notes the target and rope before passing them to the base
 * class, and OnUse takes the attack state and starts the sequence. The sequence waits out the
 * model's duration and completes, after which the unit goes back to idle.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>A web sub-skill that records the hand-over and holds the rope for <see cref="RecordingWebModel.duration"/> seconds.</summary>
public sealed class RecordingWebModel : WebSkillModel
{
    public bool available = true;

    public float duration = 0.2f;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<RecordingWebSkill>(unit, container);
}

public sealed class RecordingWebSkill : AbstractWebSkill<RecordingWebModel>
{
    public RecordingWebSkill(AbstractUnit unit, RecordingWebModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebStrike;

    public List<(AbstractUnit? Target, WebRender? Rope)> Handed { get; } = new();

    public override bool IsAvailable() => Data.available && Unit.CanAttack;

    public override void Use(AbstractUnit? targetUnit, WebRender? webRope)
    {
        // Noted before the base call, so the entry is already there when the base class begins the
        // skill's own work.
        Handed.Add((targetUnit, webRope));
        base.Use(targetUnit, webRope);
    }

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return new WaitForSeconds(Data.duration);
        SkillComplete();
    }

    protected override void OnSkillComplete()
    {
        AttackEnded();
        SetState(UNITSTATE.IDLE);
    }
}
