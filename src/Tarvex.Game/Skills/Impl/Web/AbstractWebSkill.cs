using System.Numerics;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// What the web skills share: the selected enemy, the rope the skill holds and its removal, turning to the enemy, and
/// the fade of the web cocoon shown on the enemy's body.
/// </summary>
public abstract class AbstractWebSkill<T> : AbstractActiveSkill<T>, IWebSkill
    where T : ActiveSkillModel
{
    public const string OpacityName = Material.OpacityProperty;

    protected static readonly int OpacityParameter = Material.PropertyToId(OpacityName);

    private static readonly UnitProperty[] NotGroundedProperties = { UnitProperty.InAir, UnitProperty.Laying, UnitProperty.StandUp };

    protected readonly ICoroutineContainer _webHideHandlesRoutine;

    protected AbstractWebSkill(AbstractUnit unit, T data)
        : base(unit, data)
    {
        _webHideHandlesRoutine = new CoroutineContainer();
    }

    public AbstractUnit? SelectedEnemy { get; set; }

    /// <summary>The rope the skill holds, or none.</summary>
    public WebRender? Web { get; set; }

    /// <summary>The enemy whose cocoon is fading; the fade finishes on it even when another enemy is selected meanwhile.</summary>
    protected AbstractUnit? FadingEnemy { get; private set; }

    public virtual void Use(AbstractUnit? targetUnit, WebRender? webRope)
    {
        SelectedEnemy = targetUnit;
        Web = webRope;
        Use();
    }

    public virtual void SetTarget(AbstractUnit? targetUnit) => SelectedEnemy = targetUnit;

    /// <summary>The selected enemy stands on the ground: not in the air, lying or standing up.</summary>
    public bool NotEnemyInAir() => SelectedEnemy is { IsDestroyed: false } enemy && !UnitPropertiesUtility.HasAnyProperty(enemy, NotGroundedProperties);

    /// <summary>Searches the usage band ahead, then the same band behind; true for a living enemy found.</summary>
    public bool TargetIsFounded()
    {
        var stage = Unit.GameBordersService?.HorizontalAxis ?? Vector2.Zero;
        var range = UsageRange;
        SelectedEnemy = WebTargetFinder.FindTarget(Unit, range, stage) ?? WebTargetFinder.FindTarget(Unit, -range, stage);
        return SelectedEnemy?.StatsManager is { IsAlive: true };
    }

    public void RemovingWebRope() => RemovingWebRope(true, false);

    public void RemovingWebRope(bool detachSpawn, bool detachTarget)
    {
        if (Web is not { } web)
        {
            return;
        }

        ObiWebSpawner.Instance?.RemoveWeb(web);
        web.Despawn(detachSpawn, detachTarget);
        Web = null;
    }

    /// <summary>Turns the skin to the enemy and faces the unit toward it.</summary>
    public void TurnToEnemy()
    {
        if (SelectedEnemy is not { IsDestroyed: false } enemy)
        {
            return;
        }

        var p = enemy.Transform.Position;
        Unit.UnitAnimator?.Transform.LookAt(new Vector3(p.X, 0f, p.Z));
        Unit.Movement?.SetDirection(p.X > Unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right);
    }

    /// <summary>The chest bone of the selected enemy, else its root.</summary>
    protected Transform? EnemyChest() =>
        SelectedEnemy is { IsDestroyed: false } enemy ? enemy.UnitAnimator?.GetBone(HumanBodyBones.Chest) ?? enemy.Transform : null;

    /// <summary>The hero's right hand, else his root.</summary>
    protected Transform HeroHand() => Unit.UnitAnimator?.GetBone(HumanBodyBones.RightHand) ?? Unit.Transform;

    /// <summary>Lets go of the held rope (if any) and shoots a new one from the right hand to the enemy's chest.</summary>
    protected WebRender? ShootWeb(float duration, WebType type)
    {
        RemovingWebRope();
        if (EnemyChest() is not { } chest || ObiWebSpawner.Instance is not { } spawner)
        {
            return null;
        }

        return Web = spawner.Shoot(HeroHand(), chest, duration, type);
    }

    public virtual void AttackEnded()
    {
        RemovingWebRope();
        UnregisterAnimatorEvents();
        Unit.Combat?.longAttackHelper?.StopCheckHit();
        RemoveWebMeshDuringTime(0.1f);
    }

    protected override void OnInterrupt()
    {
        AttackEnded();
        RemoveWebMeshInstantly();
    }

    public void RemoveWebMeshInstantly()
    {
        _webHideHandlesRoutine.Stop();
        FadingEnemy = null;
        HideCocoon(SelectedEnemy);
        SetOpacity(SelectedEnemy, 0f);
    }

    public void RemoveWebMeshDuringTime(float fadeDuration)
    {
        if (_webHideHandlesRoutine.IsPlaying)
        {
            return;
        }

        var enemy = SelectedEnemy;
        FadingEnemy = enemy;
        _webHideHandlesRoutine.Start(CoroutineExtention.StartLerp(fadeDuration, t => SetOpacity(enemy, 1f - t), () =>
        {
            HideCocoon(enemy);
            FadingEnemy = null;
            _webHideHandlesRoutine.Stop();
        }));
    }

    protected static void SetOpacity(AbstractUnit? enemy, float value)
    {
        if (enemy is { IsDestroyed: false } && enemy.UnitAnimator?.GetElementContainer(AvatarMeshElement.Web)?.Mat is { } material)
        {
            material.SetFloat(OpacityParameter, value);
        }
    }

    private static void HideCocoon(AbstractUnit? enemy)
    {
        if (enemy is { IsDestroyed: false })
        {
            enemy.UnitAnimator?.SetElementState(AvatarMeshElement.Web, false);
        }
    }
}
