using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills;

public abstract partial class AbstractActiveSkill<T>
{
    // The wait of the latest trigger; a routine stopped while it waits leaves it busy, and the next trigger takes a new one.
    private TriggerWait? _triggerWait;

    /// <summary>
    /// A trigger's nested routine, kept by its skill: the first step fires the trigger and yields its clip's length,
    /// the second ends it. Only a wait that ran to its end is armed again.
    /// </summary>
    private sealed class TriggerWait : IEnumerator
    {
        private readonly AbstractActiveSkill<T> _skill;
        private readonly WaitForSeconds _wait = new(0f);
        private AnimatorTriggerInfo? _trigger;
        private Phase _phase;

        public TriggerWait(AbstractActiveSkill<T> skill) => _skill = skill;

        private enum Phase
        {
            Idle,
            Armed,
            Waiting,
        }

        public bool IsIdle => _phase == Phase.Idle;

        public object? Current => _phase == Phase.Waiting ? _wait : null;

        public TriggerWait Arm(AnimatorTriggerInfo trigger)
        {
            _trigger = trigger;
            _phase = Phase.Armed;
            return this;
        }

        public bool MoveNext()
        {
            switch (_phase)
            {
                case Phase.Armed:
                    // Waiting first: a trigger that throws leaves this wait busy rather than armed again.
                    _phase = Phase.Waiting;
                    var trigger = _trigger!;
                    _trigger = null;
                    _wait.Seconds = _skill.Unit.UnitAnimator?.SetTrigger(trigger) ?? 0f;
                    return true;
                case Phase.Waiting:
                    _phase = Phase.Idle;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }
}
