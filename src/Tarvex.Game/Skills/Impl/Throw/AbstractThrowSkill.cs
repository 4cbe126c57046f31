using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Input;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>
/// Throws an object from the right hand in an arc: the object goes into the hand at use, the throwing clip's "throw"
/// event sends it to the target (or <see cref="AbstractThrowSkillModel.throwDistance"/> ahead without one), and an
/// interrupted throw keeps it in the hand for the next use.
/// </summary>
public abstract class AbstractThrowSkill<T> : AbstractActiveSkill<T>
    where T : AbstractThrowSkillModel
{
    protected AbstractThrowableContainer? _poisonContainer;

    protected AbstractThrowSkill(AbstractUnit unit, T data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.ThrowPoison;

    /// <summary>The container in the hand, or none.</summary>
    public AbstractThrowableContainer? Container => _poisonContainer is { IsDestroyed: false } c ? c : null;

    public override bool TryContinue(ButtonState btnState) => false;

    /// <summary>Where the throw lands: the target, or <see cref="AbstractThrowSkillModel.throwDistance"/> ahead along the lane at the unit's height.</summary>
    public Vector3 ThrowPoint()
    {
        if (Unit.Target() is { } target)
        {
            return target.Position;
        }

        var facing = Unit.Movement is { } movement ? (float)(int)movement.currentDirection : 1f;
        return Unit.Transform.Position + new Vector3(Data.throwDistance * facing, 0f, 0f);
    }

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override void OnSkillComplete()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
    }

    protected override IEnumerator SkillSequence()
    {
        TakeIntoHand();
        yield return StartTrigger(Data.throwTrigger);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.THROW)
        {
            return;
        }

        if (TakeIntoHand() is not { } container)
        {
            return;
        }

        container.Throw(ThrowPoint());
        _poisonContainer = null;
    }

    /// <summary>Puts a container into the hand when there is none; the one an interrupted throw left stays.</summary>
    private AbstractThrowableContainer? TakeIntoHand()
    {
        if (Container is { } held)
        {
            return held;
        }

        if (Data.ThrowObject is not { } template)
        {
            Log.Error($"Skill {Key} has no object to throw");
            return null;
        }

        var hand = Unit.UnitAnimator?.WeaponRightBone ?? Unit.Transform;
        var obj = Unit.Weapons is { } weapons
            ? weapons.InstanceEmptyPrefabInHand(hand, template)
            : InHand(hand, template);
        if (obj.GetComponent<AbstractThrowableContainer>() is not { } container)
        {
            Log.Error($"Throw object \"{template.Name}\" of skill {Key} has no container");
            Unit.World.Destroy(obj);
            return null;
        }

        container.Init(Data, Unit);
        _poisonContainer = container;
        return container;
    }

    private Tarvex.Engine.Scenes.SceneObject InHand(Tarvex.Engine.Scenes.Transform hand, Tarvex.Engine.Scenes.ObjectTemplate template)
    {
        var obj = Unit.World.Instantiate(template, Unit.SceneObject.Injector);
        var position = obj.Transform.LocalPosition;
        var rotation = obj.Transform.LocalRotation;
        obj.Transform.SetParent(hand, true);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        return obj;
    }
}
