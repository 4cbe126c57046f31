/*
 * Drives an object caught by a web through pull, spin and throw, with derived classes supplying
 * the pull and the throw. A caller runs StageBehaviour once per stage as a coroutine, in that
 * order, because the spin sets the landing point by which the throw turns the hero. During the
 * spin the object hangs on a temporary anchor: tweens turn the anchor while a per-frame routine
 * holds it at the hero's chest. The anchor, the trail and the running sequences are kept in
 * fields, so an interrupted stage can be cleaned up from outside its coroutine.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// The part of a web throw all thrown objects share: the three stages, the spin on an invisible anchor that turns and
/// rises around the hero, the tween sequences, the flight trail and the damage to whoever the flying object hits.
/// </summary>
public abstract class AbstractThrowingObjectBehaviour : IThrowingObjectBehaviour
{
    public const string ThrowTrailName = "throwTrail";

    protected readonly WebThrowSkillModel Data;
    protected readonly AbstractUnit unitInvoker;
    /// <summary>
    /// May still refer to an object the world has destroyed; the Anchor property filters that case
    /// out.
    /// </summary>
    protected SceneObject? rotateAnchorObject;
    /// <summary>
    /// Written by Rotate between its first and last spin. It stays at zero, or at the previous
    /// value, when Rotate leaves early.
    /// </summary>
    protected Vector3 landObjectPosition;
    protected Coroutine? _correctRotationDistanceRoutine;
    protected ProgressivePoolObject? throwTrail;
    protected readonly List<Sequence> _sequences = new();
    /// <summary>
    /// Looked up once in the constructor; null when the unit has no such component, and the drawing
    /// values are then skipped.
    /// </summary>
    protected readonly WebThrowDrawer? _webDrawer;

    protected AbstractThrowingObjectBehaviour(AbstractUnit unitInvoker, WebThrowSkillModel model)
    {
        this.unitInvoker = unitInvoker ?? throw new ArgumentNullException(nameof(unitInvoker));
        Data = model ?? throw new ArgumentNullException(nameof(model));
        _webDrawer = unitInvoker.GetComponent<WebThrowDrawer>();
    }

    public event Action<string>? OnThrowAction;

    public event Action? RemoveWebAction;

    public abstract Transform? ThrowingObject { get; }

    /// <summary>The landing point chosen at the end of the spin.</summary>
    public Vector3 LandPoint => landObjectPosition;

    public SceneObject? Anchor => rotateAnchorObject is { IsDestroyed: false } anchor ? anchor : null;

    public ProgressivePoolObject? Trail => throwTrail;

    /// <summary>Tween sequences started and not yet finished.</summary>
    public IReadOnlyList<Sequence> Sequences => _sequences;

    /// <summary>
    /// The height the anchor gains over the first spin, relative to where it starts; the last spin
    /// tweens the yaw alone.
    /// </summary>
    protected abstract float RotateHeight { get; }

    public abstract void OnUse();

    public abstract void SkillInterrupt(WebThrowStage stage);

    public abstract void SkillComplete();

    /// <summary>
    /// As this is an iterator, an unknown stage throws when the coroutine is first advanced, not
    /// when the method is called.
    /// </summary>
    public virtual IEnumerator StageBehaviour(WebThrowStage stage)
    {
        switch (stage)
        {
            case WebThrowStage.Pull:
                if (_webDrawer is { } drawer)
                {
                    drawer.radius = Data.rotateDistance;
                }

                yield return Pull();
                break;
            case WebThrowStage.Rotate:
                yield return Rotate();
                break;
            case WebThrowStage.Throw:
                if (unitInvoker.Movement is { } movement)
                {
                    // Faces the hero toward the landing point: a point at larger X counts as Left,
                    // the same convention as AbstractWebSkill.TurnToEnemy.
                    movement.Direction = unitInvoker.Transform.Position.X > landObjectPosition.X ? DIRECTION.Right : DIRECTION.Left;
                }

                yield return Throw();
                // Reached when Throw runs to its end. A coroutine stopped earlier leaves the
                // anchor in place until DestroyAnchorObject is called.
                DestroyAnchorObject();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(stage), stage, "Unknown web throw stage.");
        }
    }

    /// <summary>
    /// Stops the tweens and nothing else; the anchor and the trail are released through their own
    /// methods.
    /// </summary>
    public virtual void Dispose() => KillSequences();

    protected abstract IEnumerator Pull();

    /// <summary>
    /// Called once the object hangs on the anchor and before the spin animation is triggered.
    /// </summary>
    protected virtual void PrepareTrail()
    {
    }

    protected abstract IEnumerator RotateObjectPreparations();

    protected abstract IEnumerator Throw();

    /// <summary>
    /// C# lets an event be raised only inside the class that declares it, so derived behaviours go
    /// through this method and the next.
    /// </summary>
    protected void RemovingWebRope() => RemoveWebAction?.Invoke();

    protected void InvokeInternalAction(string action) => OnThrowAction?.Invoke(action);

    /// <summary>Runs a tween inside a listed sequence that leaves the list when it completes.</summary>
    protected Sequence Sequence(Tween tween)
    {
        var sequence = unitInvoker.World.Tweens().Sequence().Append(tween);
        _sequences.Add(sequence);
        sequence.OnComplete(() =>
        {
            // Remove returns false once KillSequences has emptied the list, so a late completion
            // does not kill the sequence again.
            if (sequence.IsActive() && _sequences.Remove(sequence))
            {
                sequence.Kill();
            }
        });
        return sequence;
    }

    protected void KillSequences()
    {
        foreach (var sequence in _sequences)
        {
            if (sequence.IsActive())
            {
                sequence.Kill();
            }
        }

        _sequences.Clear();
    }

    /// <summary>
    /// Overwrites the stored anchor without destroying it, so an earlier one must go through
    /// DestroyAnchorObject first.
    /// </summary>
    protected SceneObject CreateAnchorObject(string name)
    {
        var anchor = unitInvoker.World.CreateObject(name);
        anchor.Transform.Position = unitInvoker.Transform.Position;
        rotateAnchorObject = anchor;
        return anchor;
    }

    protected void DestroyAnchorObject()
    {
        if (rotateAnchorObject is { IsDestroyed: false } anchor)
        {
            // The thrown object may still hang on it (an interruption mid-spin); it must not go with the anchor.
            if (ThrowingObject is { } thrown && thrown.Parent == anchor.Transform)
            {
                thrown.SetParent(null);
            }

            unitInvoker.World.Destroy(anchor);
        }

        rotateAnchorObject = null;
    }

    /// <summary>A pooled trail under <paramref name="tag"/>, attached to <paramref name="parent"/> at its origin.</summary>
    protected void TakeTrail(string tag, Transform? parent)
    {
        // With no parent, pool manager or pooled element, throwTrail keeps its value. A trail
        // already held must be returned first, or its reference is lost.
        if (parent is null || PoolsManager.Instance?.RetrieveElement<ProgressivePoolObject>(tag) is not { } trail)
        {
            return;
        }

        trail.Transform.SetParent(parent, false);
        trail.Transform.LocalPosition = Vector3.Zero;
        throwTrail = trail;
    }

    protected void ReturnTrail(string tag)
    {
        if (throwTrail is not { } trail)
        {
            return;
        }

        // Cleared before anything else, so a second call does nothing and cannot return the same
        // trail twice.
        throwTrail = null;
        if (trail.IsDestroyed)
        {
            return;
        }

        trail.Transform.SetParent(null);
        // The pool is looked up by the trail's runtime type and the tag, so the tag must be the
        // one the trail was taken with.
        if (PoolsManager.Instance is { } pools && pools.FindPool(trail.GetType(), tag) is not null)
        {
            pools.ReturnElement(trail, tag);
        }
        else
        {
            Log.Error($"Trail \"{trail.Name}\" has no pool \"{tag}\" to go back to; it is destroyed");
            unitInvoker.World.Destroy(trail.SceneObject);
        }
    }

    /// <summary>A unit of the other side that the flying object touches takes the flight damage, through the thrower's chain.</summary>
    protected void SelectedEnemyCollision(SceneObject touched)
    {
        // The tag must name the side opposite the thrower: an enemy thrown by the player hurts
        // units tagged as enemies, and the player is not hit.
        var hits = (touched.Tag == UnitUtils.EnemyLayerName && unitInvoker.unitType == UnitType.Player)
            || (touched.Tag == UnitUtils.PlayerLayerName && unitInvoker.unitType == UnitType.Enemy);
        if (!hits || touched.GetComponent<AbstractUnit>() is not { } unit || ReferenceEquals(unit, unitInvoker) || unitInvoker.Combat?.DamageSender is not { } sender)
        {
            return;
        }

        var damage = new DamageObject(Data.fallSplashDamage)
        {
            inflictor = unitInvoker,
            skillInvoker = SkillType.WebThrow,
            priority = Data.breakPriority,
        };
        sender.SendDamage(damage, new List<AbstractUnit> { unit });
    }

    private IEnumerator Rotate()
    {
        // These degrees are held back from both spins.
        var reserved = Data.pullAngle;
        if (ThrowingObject is not { } thrown)
        {
            yield break;
        }

        var anchor = CreateAnchorObject("Parent_of_" + thrown.SceneObject.Name).Transform;
        // Keeping the world position turns the object's offset from the anchor into its local
        // position, which the distance correction then scales.
        thrown.SetParent(anchor, true);
        PrepareTrail();
        thrown.SceneObject.Layer = UnitUtils.IgnoreRaycastLayer;
        var turn = unitInvoker.UnitAnimator?.SetTrigger(Data.rotateTrigger) ?? 0f;
        var first = Data.minRotation - reserved;
        // The trigger's result is taken as seconds per full turn: 1.2 s with minRotation 450 and
        // pullAngle 90 gives 360 degrees in 1.2 s. Without an animator the time is 0.
        var firstTime = turn * first / 360f;
        yield return RotateObjectPreparations();

        // Height and yaw get a sequence each so that they run together. The follow routine
        // rewrites the anchor's X and Z but keeps Y, leaving the rise intact.
        Sequence(anchor.TweenPositionY(RotateHeight, firstTime).SetRelative().SetEase(Data.rotateHeightCurve));
        Sequence(anchor.TweenYaw(first, firstTime).SetRelative().SetEase(Ease.Linear));
        if (unitInvoker.Combat is { IsDestroyed: false } combat)
        {
            // Capped at the first spin's time so the radius is settled by about when the landing
            // angle is measured.
            _correctRotationDistanceRoutine = combat.StartCoroutine(AbstractWebThrowSkill.MoveToRotationDistanceRoutine(MathF.Min(Data.correctDistanceDuration, firstTime), thrown, Data.rotateDistance));
        }

        yield return AbstractWebThrowSkill.ControlTargetAnchorPosition(unitInvoker, Data, anchor, thrown, firstTime);
        // The follow routine also ends early when either object is destroyed, so this must be
        // checked again before their transforms are read.
        if (thrown.SceneObject.IsDestroyed || anchor.SceneObject.IsDestroyed)
        {
            yield break;
        }

        landObjectPosition = AbstractWebThrowSkill.CalculateLandPoint(unitInvoker, Data, thrown);
        var correct = AbstractWebThrowSkill.GetCorrectAngle(unitInvoker, thrown.Position, anchor.Position, landObjectPosition);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Init is {0}", correct));
        var last = LastSpin(correct, reserved, Data.rotateToThrowAngle);
        if (_webDrawer is { } drawer)
        {
            var toLand = Mathx.Normalized(landObjectPosition - anchor.Position);
            drawer.targetDirection = toLand with { Y = 0f };
            drawer.throwedObjectDirection = Mathx.Normalized(thrown.Position - anchor.Position) with { Y = 0f };
            drawer.rotateAngle = last.Before;
            drawer.rotateToThrowAngle = reserved;
            // The point on the spin circle facing away from the landing point: anchor (0,1,0),
            // landing (5,1,0) and distance 2 give (-2,1,0).
            drawer.throwPosition = anchor.Position - (toLand * Data.rotateDistance);
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "New angle is {0}", last.Angle));
        // The time leaves out the gap between the two angles while the tween still covers the
        // whole angle, so the spin runs faster. With angle 300, rotateToThrowAngle 45, pullAngle
        // 90 and turn 1.2, it lasts 0.85 s instead of 1 s.
        var lastTime = (last.Angle - MathF.Abs(Data.rotateToThrowAngle - Data.pullAngle)) / 360f * turn;
        Sequence(anchor.TweenYaw(last.Angle, lastTime).SetRelative().SetEase(Ease.Linear));
        yield return AbstractWebThrowSkill.ControlTargetAnchorPosition(unitInvoker, Data, anchor, thrown, lastTime);
    }

    /// <summary>The last spin's angle from the correct angle: short of the reserved swing, plus a turn when too little is left.</summary>
    public static (float Before, float Angle) LastSpin(float correct, float reserved, float rotateToThrowAngle)
    {
        // With reserved 90 and rotateToThrowAngle 45, correct 30 wraps to 390 and gives 300 for
        // both results. Correct 100 leaves 10, which is too little, so Before is 10 and Angle is
        // 370.
        var a = correct < reserved ? correct + 360f : correct;
        var f = a - reserved;
        var before = f;
        if (f < rotateToThrowAngle)
        {
            f += 360f;
        }

        return (before, f);
    }

    /// <summary>The flight's length: the clip of the hero's throw in his preset, not fired.</summary>
    protected float ThrowClipLength() => unitInvoker.UnitAnimator is { } animator ? animator.GetDuration(Data.throwTrigger) : 0f;

    protected static WaitForSeconds Wait(float seconds) => new(seconds);
}
