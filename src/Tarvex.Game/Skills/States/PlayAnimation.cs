using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.States;

/// <summary>Plays a trigger and waits its clip length, forwarding the animation events meanwhile.</summary>
public sealed class PlayAnimation : IPayloadState<AnimatorTriggerInfo>
{
    private readonly AbstractUnitAnimator? _animator;
    private readonly Action<string> _listener;
    private AnimatorTriggerInfo? _trigger;

    public PlayAnimation(AbstractUnitAnimator? animator)
    {
        _animator = animator;
        _listener = name => HandleTrigger?.Invoke(name);
    }

    /// <summary>Every animation event while the state is active, so the skill can react to hit frames.</summary>
    public event Action<string>? HandleTrigger;

    public void Enter(AnimatorTriggerInfo argument)
    {
        _trigger = argument;
        _animator?.RegisterAnimatorEvent(_listener);
    }

    public IEnumerator Play()
    {
        var duration = _trigger is not null && _animator is not null ? _animator.SetTrigger(_trigger) : 0f;
        yield return new WaitForSeconds(duration);
    }

    public void Exit() => _animator?.UnregisterAnimatorEvent(_listener);

    public void Interrupt() => Exit();
}
