/*
 * Moves a unit to a landing point while its jump clip plays, with a separate tween for each axis
 * that is allowed to move. Enter stores the settings and starts forwarding animation events, and
 * Play then needs those settings to start the clip and the tweens. Exit and Interrupt both
 * unregister the listener and kill the tweens.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

/// <summary>Plays a jump clip while the enabled axes move to the landing point over the clip length.</summary>
public sealed class JumpAnimation : BaseSkillState, IPayloadState<JumpAnimationSettings>
{
    /// <summary>
    /// One delegate for both registering and unregistering; it looks up HandleTrigger at each
    /// event, so later subscribers are heard too.
    /// </summary>
    private readonly Action<string> _listener;
    private JumpAnimationSettings? _settings;
    /// <summary>
    /// Stays null for an axis that does not move, which is why the kill calls are null-conditional.
    /// </summary>
    private Tween? _xSequence;
    private Tween? _ySequence;
    private Tween? _zSequence;

    public JumpAnimation(AbstractUnit unit)
        : base(unit) => _listener = name => HandleTrigger?.Invoke(name);

    public event Action<string>? HandleTrigger;

    public void Enter(JumpAnimationSettings argument)
    {
        _settings = argument ?? throw new ArgumentNullException(nameof(argument));
        _unit.UnitAnimator?.RegisterAnimatorEvent(_listener);
    }

    public IEnumerator Play()
    {
        var settings = _settings ?? throw new InvalidOperationException("The jump state was played before it was entered.");
        var duration = _unit.UnitAnimator?.SetTrigger(settings.trigger) ?? 0f;
        var transform = _unit.Transform;
        if (Moves(settings, 0))
        {
            _xSequence = Eased(transform.TweenPositionX(settings.position.X, duration), settings.distanceCurve);
        }

        if (Moves(settings, 1))
        {
            _ySequence = Eased(transform.TweenPositionY(settings.position.Y, duration), settings.heightCurve);
        }

        if (Moves(settings, 2))
        {
            _zSequence = transform.TweenPositionZ(settings.position.Z, duration);
        }

        yield return new WaitForSeconds(duration);
    }

    public void Exit() => StateComplete();

    public void Interrupt() => StateComplete();

    /// <summary>Unsubscribes and stops the moves where they are.</summary>
    private void StateComplete()
    {
        _unit.UnitAnimator?.UnregisterAnimatorEvent(_listener);
        _xSequence?.Kill();
        _ySequence?.Kill();
        _zSequence?.Kill();
    }

    /// <summary>
    /// A null or empty array moves all three axes, and an axis past the end of a short array moves
    /// too. With 0, 1, 0 the unit moves on x and z and keeps its height.
    /// </summary>
    private static bool Moves(JumpAnimationSettings settings, int axis) => settings.enabledAxis is not { Length: > 0 } axes || axis >= axes.Length || axes[axis] == 0;

    private static Tween Eased(FloatTweener tween, Tarvex.Engine.Maths.Curve? curve) => curve is null ? tween : tween.SetEase(curve);
}
