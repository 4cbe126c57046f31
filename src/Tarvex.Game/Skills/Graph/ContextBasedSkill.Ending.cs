/*
 * Ends a skill by interrupt, by completion or by disposal, and in each case empties the found
 * targets, drops the animator events and stops feeding the stick to the graph. An interrupt of a
 * running skill either starts the graph's interrupt branch, which ends in OnInterrupt, or calls
 * OnInterrupt at once when there is none. StopRoutine halts the walks on every forced end, and
 * _usesSkillProperty, raised by OnUse, makes sure the unit's mark is removed once per use.
 */
using System.Collections;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph;

public sealed partial class ContextBasedSkill
{
    public override void Interrupt()
    {
        if (Status == SkillStatus.Running && _context is { HasInterruptNodes: true } context)
        {
            Status = SkillStatus.Interrupting;
            ClearNextSkill();
            // Must come before the start below: StopRoutine also stops _interruptContainer and
            // would kill the new branch.
            StopRoutine();
            _interruptContainer.Start(InterruptSequence(context));
        }
        else if (Status == SkillStatus.Running)
        {
            ClearNextSkill();
            StopRoutine();
            OnInterrupt();
        }
        else if (Status == SkillStatus.Interrupting)
        {
            OnInterrupt();
        }

        // Once per use: a second interrupt, or one of a skill not running, leaves the unit's count alone.
        ReleaseSkillProperty();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Set before the clean-up, so a repeated call, from the watcher or the input listener,
        // returns at once.
        _disposed = true;
        _destroyWatcher.Destroyed -= _onUnitDestroyed;
        StopRoutine();
        _listening = false;
        _inputContainer.Stop();
        UnregisterAnimatorEvents();
        if (Status is SkillStatus.Running or SkillStatus.Interrupting)
        {
            Status = SkillStatus.Failed;
        }

        _foundedUnits.Clear();
        ReleaseSkillProperty();
    }

    protected override void OnInterrupt()
    {
        if (Status != SkillStatus.Failed)
        {
            Status = SkillStatus.Failed;
        }

        _foundedUnits.Clear();
        UnregisterAnimatorEvents();
        _listening = false;
    }

    protected override void OnSkillComplete()
    {
        // The base has taken the unit's mark away already.
        _usesSkillProperty = false;
        _foundedUnits.Clear();
        UnregisterAnimatorEvents();
        _listening = false;
        TryStartNextSkill();
    }

    protected override void StopRoutine()
    {
        // Parallel walks run on the global runner: an interrupt without a branch must stop them too.
        base.StopRoutine();
        _context?.StopWalk();
        _context?.StopParallelTasks();
        _interruptContainer.Stop();
    }

    protected override void UnregisterAnimatorEvents()
    {
        if (!Unit.IsDestroyed)
        {
            base.UnregisterAnimatorEvents();
        }
    }

    /// <summary>
    /// Status stays Interrupting until the branch ends, and only then turns Failed; the unit's mark
    /// is already gone by then.
    /// </summary>
    private IEnumerator InterruptSequence(ISkillContext context)
    {
        yield return context.OnInterrupt();
        OnInterrupt();
    }

    private void ReleaseSkillProperty()
    {
        if (!_usesSkillProperty)
        {
            return;
        }

        // Lowered even for a destroyed unit, whose properties are left untouched.
        _usesSkillProperty = false;
        if (!Unit.IsDestroyed)
        {
            Unit.Properties.Remove(UnitProperty.UseSkill);
        }
    }
}
