/*
 * Moves a pooled icon in two timed stages, from its start to a burst point and from there to a
 * target that may itself be moving. Init stores the flight and the landing action, Update advances
 * the stage, and the landing action runs on arrival, on Collect, or when the particle is disabled
 * in flight. Land clears the action before running it, so these paths cannot run it twice.
 * WorldPosition must be set before Init, which takes it as the start of the flight.
 */
using System.Numerics;
using Tarvex.Common.Utility.Pools.Generic;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// A pooled icon that bursts out, then flies to its target and lands. A particle taken off screen before it lands
/// (deactivated, pooled back) lands its share at once, so no amount is lost and its flight still completes.
/// </summary>
public sealed class ResourceParticle : OldPoolObject
{
    private ResourceParticleAnimationConfig? _animationConfig;
    private Vector3 _startPosition;
    private Vector3 _finalTarget;
    private Action? _finalAction;
    private ResourceParticleAnimationStage _animationStage;
    private float _currentDuration;

    private Vector3 _worldPosition;

    public Image? icon;

    /// <summary>Where the particle is, in world space; a particle on a UI node is placed through its anchors, which layout keeps.</summary>
    public Vector3 WorldPosition
    {
        get => _worldPosition;
        set
        {
            // Kept apart from the node's own position because the flight is computed from this
            // value, whichever branch below places the node.
            _worldPosition = value;
            if (SceneObject.GetComponent<RectTransform>() is { Parent: { } parent } rect)
            {
                var local = parent.Transform.InverseTransformPoint(value);
                var area = parent.Rect;
                // The point in the parent from which the anchored position is measured. For a
                // parent area from (-100, -50) with size (200, 100) and both anchors at zero, it
                // is (-100, -50), so a local point (30, 20) becomes (130, 70).
                var anchor = area.Min + area.Size * Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
                rect.AnchoredPosition = new Vector2(local.X, local.Y) - anchor;
            }
            else
            {
                Transform.Position = value;
            }
        }
    }

    public ResourceParticleAnimationStage Stage => _animationStage;

    public bool HasLanding => _finalAction is not null;

    public void Init(Action? final, ResourceParticleAnimationConfig moveAnimationConfig)
    {
        ArgumentNullException.ThrowIfNull(moveAnimationConfig);
        // A landing action still pending from an earlier flight runs now, before the new one
        // replaces it.
        Land();
        _finalAction = final;
        _animationConfig = moveAnimationConfig;
        _startPosition = _worldPosition;
        _finalTarget = moveAnimationConfig.targetStage1;
        var s = moveAnimationConfig.stage2Scale.X;
        Transform.LocalScale = new Vector3(s, s, s);
        _animationStage = ResourceParticleAnimationStage.Emitting;
        _currentDuration = 0f;
    }

    public override void Reset() => Transform.LocalScale = Vector3.One;

    /// <summary>Lands at once where it is: the landing action runs (once) and the particle stops.</summary>
    public void Collect()
    {
        Land();
        _animationStage = ResourceParticleAnimationStage.Complete;
    }

    protected override void Update()
    {
        var config = _animationConfig;
        if (config is null)
        {
            return;
        }

        switch (_animationStage)
        {
            case ResourceParticleAnimationStage.Emitting:
            {
                // A duration of zero or less counts as finished, which avoids a division by zero
                // and completes the stage in this update.
                var t = config.stage1Duration > 0f ? _currentDuration / config.stage1Duration : 1f;
                var c = Math.Clamp(config.stage1Movement?.Evaluate(t) ?? t, 0f, 1f);
                WorldPosition = _startPosition + (_finalTarget - _startPosition) * c;
                if (t >= 1f)
                {
                    // The second stage starts from where the particle really is, as a curve that
                    // does not end at 1 leaves it short of the burst point.
                    _startPosition = _worldPosition;
                    _currentDuration = 0f;
                    _animationStage = ResourceParticleAnimationStage.MoveToTarget;
                }

                break;
            }

            case ResourceParticleAnimationStage.MoveToTarget:
            {
                var t = config.stage2Duration > 0f ? _currentDuration / config.stage2Duration : 1f;
                // The target is read on every update so that a moving one is followed; once it is
                // destroyed, its last known position is used.
                if (config.finalPoint is { SceneObject.IsDestroyed: false } final)
                {
                    _finalTarget = final.Position;
                }

                var c = Math.Clamp(config.stage2Movement?.Evaluate(t) ?? t, 0f, 1f);
                WorldPosition = _startPosition + (_finalTarget - _startPosition) * c;
                // Goes from X to Y in a straight line, whatever the movement curve does: a scale
                // of (1, 0.6) gives 0.8 at half time.
                var scale = config.stage2Scale.X + (config.stage2Scale.Y - config.stage2Scale.X) * Math.Clamp(t, 0f, 1f);
                Transform.LocalScale = new Vector3(scale, scale, scale);
                if (t >= 1f)
                {
                    // The stage must be Complete before deactivation, or OnDisable would take the
                    // particle for one still in flight and collect it.
                    Land();
                    _animationStage = ResourceParticleAnimationStage.Complete;
                    SceneObject.SetActive(false);
                    return;
                }

                break;
            }
        }

        _currentDuration += World.Time.DeltaTime;
    }

    protected override void OnDisable()
    {
        if (_animationStage is ResourceParticleAnimationStage.Emitting or ResourceParticleAnimationStage.MoveToTarget)
        {
            Collect();
        }

        base.OnDisable();
    }

    private void Land()
    {
        var action = _finalAction;
        // Cleared before the call, so an action that leads back to Collect or disables the
        // particle finds nothing left to run.
        _finalAction = null;
        action?.Invoke();
    }
}
