/*
 * Plays an attack clip and turns its hit event into damage on a single target. Enter stores the
 * settings and registers the listener before Play fires the trigger, so events are heard from the
 * clip's start; Exit and Interrupt both unregister it.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.States;

/// <summary>Plays an attack clip; its hit frame sends the damage to the one target through the unit's sender chain.</summary>
public sealed class DamageAnimation : BaseSkillState, IPayloadState<DamageAnimationSettings>
{
    /// <summary>
    /// Kept in a field so that Exit unregisters the very delegate that Enter registered.
    /// </summary>
    private readonly Action<string> _listener;
    private readonly List<AbstractUnit> _single = new(1);
    private DamageAnimationSettings? _settings;

    public DamageAnimation(AbstractUnit unit)
        : base(unit) => _listener = Listen;

    public event Action<string>? HandleTrigger;

    public void Enter(DamageAnimationSettings argument)
    {
        _settings = argument ?? throw new ArgumentNullException(nameof(argument));
        _unit.UnitAnimator?.RegisterAnimatorEvent(_listener);
    }

    public IEnumerator Play()
    {
        var duration = _settings is not null ? _unit.UnitAnimator?.SetTrigger(_settings.animatorTrigger) ?? 0f : 0f;
        yield return new WaitForSeconds(duration);
    }

    public void Exit() => _unit.UnitAnimator?.UnregisterAnimatorEvent(_listener);

    public void Interrupt() => Exit();

    private void Listen(string eventName)
    {
        // Subscribers hear each event first, before a hit event sends its damage; without a target
        // they still hear it.
        HandleTrigger?.Invoke(eventName);
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT && _settings is { target: { } target } settings)
        {
            _single.Clear();
            _single.Add(target);
            _unit.Combat?.DamageSender?.SendDamage(settings.damage, _single);
            _single.Clear();
        }
    }
}
