using System.Collections;
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// Shoots a web to a point above and ahead and swings on it: the hero's capsule a trigger, gravity off, hits in the
/// clip's hit window. A solid stage wall touched on the way ends the swing at once; one already ahead keeps it from starting.
/// </summary>
public sealed class WebSwingSkill : AbstractActiveSkill<WebSwingSkillModel>
{
    /// <summary>Reach of the wall probe beyond the capsule's radius.</summary>
    public const float WallProbe = 1.7f;

    private readonly Action<SceneObject> _wallContact;
    private readonly List<RaycastHit> _hits = new();
    private WebRender? _web;
    private Transform? _target;

    public WebSwingSkill(AbstractUnit unit, WebSwingSkillModel data)
        : base(unit, data) => _wallContact = OnTriggerContact;

    public override SkillType Type => SkillType.WebSwing;

    /// <summary>The rope the swing holds, or none.</summary>
    public WebRender? Web => _web;

    /// <summary>The rope's far end while the swing holds it.</summary>
    public Transform? Anchor => _target;

    public override bool TryContinue(Input.ButtonState btnState) => false;

    public override bool IsAvailable() =>
        base.IsAvailable()
        && (Unit.Combat?.MinDistanceToTarget ?? float.MaxValue) >= Data.minimalDistance
        && !HasBlockedLayersAround();

    /// <summary>A stage or area collider within the capsule's radius plus <see cref="WallProbe"/> ahead, at half the capsule's height.</summary>
    public bool HasBlockedLayersAround() => ProbeAhead(null);

    /// <summary>
    /// Casts the probe; with <paramref name="only"/>, true when that collider is on it, else when any stage or area
    /// collider is. The floor under the hero is never on it, which tells a wall from the floor.
    /// </summary>
    private bool ProbeAhead(Collider? only)
    {
        var capsule = Unit.Capsule;
        var direction = (float)(Unit.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        var origin = Unit.Transform.Position + new Vector3(0f, (capsule?.Height ?? 0f) / 2f, 0f);
        var length = (capsule?.Radius ?? 0f) + WallProbe;
        _hits.Clear();
        Unit.World.Physics().RaycastAll(origin, new Vector3(direction, 0f, 0f), _hits, length, PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
        var stage = UnitUtils.StageLayer;
        var area = UnitUtils.AreaLayer;
        var found = false;
        foreach (var hit in _hits)
        {
            var layer = hit.Collider.SceneObject.Layer;
            if (only is null ? layer == stage || layer == area : ReferenceEquals(hit.Collider, only))
            {
                found = true;
                break;
            }
        }

        _hits.Clear();
        return found;
    }

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        if (Unit.Capsule is { } capsule)
        {
            capsule.IsTrigger = true;
        }

        if (Unit.Movement is { } movement)
        {
            movement.Gravity = false;
        }

        StopRoutine();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        var swing = Unit.UnitAnimator?.SetTrigger(Data.swingTrigger) ?? 0f;
        yield return new WaitForSeconds(swing * Data.skillDurationScale);
        SkillComplete();
    }

    protected override void RegisterAnimatorEvents()
    {
        base.RegisterAnimatorEvents();
        Unit.TriggerInvoked -= _wallContact;
        Unit.TriggerInvoked += _wallContact;
    }

    protected override void UnregisterAnimatorEvents()
    {
        base.UnregisterAnimatorEvents();
        Unit.TriggerInvoked -= _wallContact;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.START_JUMP)
        {
            MadeInvulnerable();
        }
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT_START)
        {
            var damage = ConstructDamage(Data.damageObject);
            damage.overridedData.isLast = true;
            Unit.Combat?.longAttackHelper?.StartCheckHit(damage);
        }
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT_END)
        {
            Unit.Combat?.longAttackHelper?.StopCheckHit();
        }
        else if (eventName == AnimatorEventsConfig.WEB_SPAWN)
        {
            MadeNonInvulnerable();
            SpawnWeb();
        }
        else if (eventName == AnimatorEventsConfig.WEB_DESPAWN)
        {
            DespawnWeb(detachTarget: false);
        }
    }

    private void SpawnWeb()
    {
        DespawnWeb(detachTarget: false);
        var p = Unit.Transform.Position;
        var direction = (float)(Unit.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        var anchor = Unit.World.CreateObject("WebSwingTarget");
        anchor.Transform.Position = new Vector3(p.X + (Data.webConstraintOffset.X * direction), p.Y + Data.webConstraintOffset.Y, p.Z);
        var holder = anchor.AddComponent<WebSwingAnchor>();
        _target = anchor.Transform;
        if (ObiWebSpawner.Instance is not { } spawner)
        {
            return;
        }

        var hand = Unit.UnitAnimator?.GetBone(HumanBodyBones.RightHand) ?? Unit.Transform;
        _web = spawner.Shoot(hand, _target, 0f, WebType.Soft);
        if (_web is ObiWebRenderer rope)
        {
            rope.IsLengthUpdated = false;
        }

        holder.Hold(_web);
    }

    /// <summary>Lets go at the hand (and at the far end when asked); the far end goes when its rope is gone.</summary>
    private void DespawnWeb(bool detachTarget)
    {
        _target = null;
        if (_web is not { } web)
        {
            return;
        }

        _web = null;
        ObiWebSpawner.Instance?.RemoveWeb(web);
        web.Despawn(true, detachTarget);
    }

    /// <summary>
    /// A solid stage wall ends the swing; triggers on the stage layer do not, nor does the stage floor the trigger
    /// capsule rests on as the swing begins: only a collider on the probe ahead counts as a wall.
    /// </summary>
    private void OnTriggerContact(SceneObject touched)
    {
        if (Status != SkillStatus.Running || touched is null || touched.Layer != UnitUtils.StageLayer || touched.GetComponent<Collider>() is not { IsTrigger: false } wall || !ProbeAhead(wall))
        {
            return;
        }

        Interrupt();
        SetState(UNITSTATE.IDLE);
        Unit.UnitAnimator?.InterruptToIdle();
    }

    protected override void OnInterrupt()
    {
        DespawnWeb(detachTarget: true);
        AttackEnded();
    }

    protected override void OnSkillComplete()
    {
        DespawnWeb(detachTarget: false);
        AttackEnded();
        SetState(UNITSTATE.IDLE);
    }

    private void AttackEnded()
    {
        MadeNonInvulnerable();
        if (Unit.Capsule is { } capsule)
        {
            capsule.IsTrigger = false;
        }

        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
        }

        UnregisterAnimatorEvents();
        Unit.Combat?.longAttackHelper?.StopCheckHit();
    }
}
