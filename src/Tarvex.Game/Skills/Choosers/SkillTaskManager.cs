/*
 * Decides what one button event for a skill family does to the unit's skills. HandleEvent goes to
 * TryStart when nothing runs and the family is off cooldown; otherwise it offers the event to the
 * running skills, then to TryStartNext, then to TryInterrupt, stopping at the first that accepts
 * it. The usage sequence supplies the family order and the follow-up and break rules, while
 * SkillsManager maps its models to the unit's skills. The GetPreparedSkill overloads only answer
 * which skill could be used and start nothing.
 */
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Input;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Choosers;

/// <summary>
/// The hero's chooser: a skill-button event continues a running skill, queues a follow-up, breaks the running skill
/// by rule, or starts the family's first ready skill. Starts and continues are reported to the skill buttons.
/// </summary>
public sealed partial class SkillTaskManager : AbstractSkillTaskManager
{
    public const string FatalityFamilyName = "Ultimate";

    private readonly ActiveSkillsUsageSequence _usageSequence;

    public SkillTaskManager(
        AbstractUnit unit,
        IActiveSkillsManager skillsManager,
        IEnumerable<ActiveSkillContainer>? baseContainers,
        ActiveSkillsUsageSequence? usageSequence,
        IConfigProviderService config)
        : base(unit, skillsManager, baseContainers)
    {
        ArgumentNullException.ThrowIfNull(config);
        // Config must be set before the two calls below, since sending the button state reads it.
        Config = config;
        _usageSequence = usageSequence ?? new ActiveSkillsUsageSequence();
        ObserveAttackPower();
        UpdateUltimateButtonState();
    }

    public IConfigProviderService Config { get; }

    public override void HandleEvent(string familyName, ButtonState state)
    {
        if (Unit.StatsManager is not { IsAlive: true } || SkillsManager.HasInterruptedSkills)
        {
            return;
        }

        var running = SkillsManager.ActiveSkills;
        // With nothing running but a family skill cooling down, the event falls through and has no
        // effect, because the steps below all loop over an empty list.
        if (running.Count == 0 && !IsActiveCooldown(familyName))
        {
            TryStart(familyName, state);
            return;
        }

        foreach (var skill in running)
        {
            if (string.Equals(skill.Family, familyName, StringComparison.Ordinal) && skill.TryContinue(state))
            {
                Send(skill, SkillResponseType.SuccessUsage);
                return;
            }
        }

        if (!TryStartNext(familyName, running, state))
        {
            TryInterrupt(familyName, running, state);
        }
    }

    public override IActiveSkill? GetPreparedSkill()
    {
        foreach (var skill in SkillsManager.AllSkills)
        {
            if (skill.IsAvailable())
            {
                return skill;
            }
        }

        return null;
    }

    /// <summary>
    /// Tries the family's models in sequence order, so a random group's current order decides
    /// between several ready skills. Unlike the overload without a family, it also requires
    /// HasUsageRange.
    /// </summary>
    public override IActiveSkill? GetPreparedSkill(string familyName)
    {
        if (_usageSequence.GetSequence(familyName) is not { } sequence)
        {
            return null;
        }

        foreach (var model in sequence.Sequence)
        {
            var skill = SkillsManager.Get(model);
            if (string.Equals(skill.Family, familyName, StringComparison.Ordinal) && skill.IsAvailable() && HasUsageRange(skill))
            {
                return skill;
            }
        }

        return null;
    }

    /// <summary>Some skill of the family's order is cooling down.</summary>
    private bool IsActiveCooldown(string familyName)
    {
        // A family without a sequence counts as not cooling down; TryStart then finds no sequence
        // either and returns.
        if (_usageSequence.GetSequence(familyName) is not { } sequence)
        {
            return false;
        }

        foreach (var model in sequence.Sequence)
        {
            // One cooling skill holds back the whole family: cooldowns of 0, 0 and 1.5 give true.
            if (SkillsManager.Get(model).Cooldown > 0f)
            {
                return true;
            }
        }

        return false;
    }

    private void TryStart(string familyName, ButtonState state)
    {
        if (_usageSequence.GetSequence(familyName) is not { } sequence)
        {
            return;
        }

        // Sequence builds a new list on each read, so one copy is kept for the whole method:
        // models[i] and skills[i] must stay the same skill.
        var models = sequence.Sequence;
        var skills = new List<IActiveSkill>(models.Count);
        // Stays true while no skill triggers on HOLD or PRESS. With triggers RELEASE and RELEASE,
        // a press is treated as a release and can start the first skill; with RELEASE and PRESS,
        // it stays a press and can only match the second.
        var pressOnly = true;
        foreach (var model in models)
        {
            var skill = SkillsManager.Get(model);
            if (skill.Cooldown > 0f)
            {
                return;
            }

            skills.Add(skill);
            pressOnly &= skill.UseTrigger is not (ButtonState.HOLD or ButtonState.PRESS);
        }

        // A family made only of release-triggered skills starts on the press.
        if (state == ButtonState.PRESS && pressOnly)
        {
            state = ButtonState.RELEASE;
        }

        for (var i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill.UseTrigger != state || !skill.IsAvailable())
            {
                continue;
            }

            // A matching skill that is already running ends the search, so no later skill of the
            // family starts beside it.
            if (skill.Status == SkillStatus.Running)
            {
                return;
            }

            skill.Use();
            // Use returns nothing, so the outcome is read from Status, and anything but Failed
            // counts as a start.
            var response = skill.Status == SkillStatus.Failed ? SkillResponseType.StartFailure : SkillResponseType.SuccessUsage;
            if (response == SkillResponseType.SuccessUsage)
            {
                // Only a successful start rotates the random group that holds the model, so A, B,
                // C becomes C, A, B. After a failure the same order is tried again.
                sequence.SkillExecuted(models[i]);
            }

            Send(skill, familyName, response);
            return;
        }
    }

    /// <summary>Queues the first ready follow-up a running skill allows; an earlier queued one is kept.</summary>
    private bool TryStartNext(string familyName, List<IActiveSkill> running, ButtonState state)
    {
        foreach (var current in running)
        {
            if (_usageSequence.GetAvailableSkillsForSequence(current.Key) is not { } next)
            {
                continue;
            }

            foreach (var model in next)
            {
                if (model.useButtonTrigger != state || !string.Equals(model.skillFamily, familyName, StringComparison.Ordinal))
                {
                    continue;
                }

                var skill = SkillsManager.Get(model);
                if (skill.IsAvailable())
                {
                    // The follow-up is only handed to the running skill; Use is not called here.
                    current.AddNextSkillToSequence(skill);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Breaks a running skill with the first ready skill its rule allows; break priorities play no part here.</summary>
    private bool TryInterrupt(string familyName, List<IActiveSkill> running, ButtonState state)
    {
        foreach (var current in running)
        {
            if (_usageSequence.GetAvailableSkillsForInterruption(current.Key) is not { } breakers)
            {
                continue;
            }

            foreach (var model in breakers)
            {
                if (model.useButtonTrigger != state || !string.Equals(model.skillFamily, familyName, StringComparison.Ordinal))
                {
                    continue;
                }

                var skill = SkillsManager.Get(model);
                if (ReadyOnceBroken(skill))
                {
                    // Readiness is tested first, so a running skill is not broken for a breaker
                    // that cannot start. Returning after one break also keeps the loops from
                    // moving on over a list that Interrupt may have changed.
                    current.Interrupt();

                    // The broken skill leaves its ATTACK state behind; the breaker starts from idle.
                    if (Unit.State is { State: UNITSTATE.ATTACK } held)
                    {
                        held.State = UNITSTATE.IDLE;
                    }

                    skill.Use();
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a breaker could start once the running skills let go: the ATTACK state they hold counts as free, any
    /// other state (a reaction's) still stops it.
    /// </summary>
    private bool ReadyOnceBroken(IActiveSkill skill)
    {
        var states = Unit.AttackStates;
        // Only an entry added below is taken out again, so a unit whose own states already include
        // ATTACK keeps it.
        if (Unit.State is not { State: UNITSTATE.ATTACK } || states.Contains(UNITSTATE.ATTACK))
        {
            return skill.IsAvailable();
        }

        // The unit's own collection is changed just for the IsAvailable call, and the finally
        // block restores it even if that call throws. For a unit in ATTACK that may attack only
        // from IDLE, the check sees both states as allowed.
        states.Add(UNITSTATE.ATTACK);
        try
        {
            return skill.IsAvailable();
        }
        finally
        {
            states.Remove(UNITSTATE.ATTACK);
        }
    }

    private void Send(IActiveSkill skill, SkillResponseType response) => Send(skill, skill.Family, response);

    /// <summary>
    /// The cooldown goes out as a function, so the receiver can read the time left whenever it
    /// asks, while the duration is the value at the moment of sending.
    /// </summary>
    private void Send(IActiveSkill skill, string family, SkillResponseType response) =>
        Unit.Combat?.SkillInvoked(new InvokedSkillResponse(family, () => skill.Cooldown, skill.CooldownDuration, response));
}
