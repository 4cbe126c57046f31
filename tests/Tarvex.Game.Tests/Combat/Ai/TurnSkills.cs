/*
 * Plays both skill roles of an enemy around a single skill, so a test controls what is prepared
 * and what is running. Lookups ignore their arguments and return that skill, while the prepared
 * one is held separately and can be set to null. The list of active skills follows the skill's
 * status, so it changes as soon as the test changes that status.
 */
using Tarvex.Game.Input;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>An enemy's skill chooser and active skills over one <see cref="TurnSkill"/>; the prepared skill may be taken away.</summary>
public sealed class TurnSkills : IActiveSkillsManager, ISkillTaskManager
{
    public TurnSkill Skill { get; } = new();

    /// <summary>What the chooser prepares: the skill, or none (as while a counter attack runs).</summary>
    public IActiveSkill? Prepared { get; set; }

    public int Resets { get; private set; }

    /// <summary>
    /// Property initializers run before this body, so Skill already exists when it becomes the
    /// prepared one.
    /// </summary>
    public TurnSkills() => Prepared = Skill;

    public List<IActiveSkill> AllSkills => [Skill];

    /// <summary>
    /// Builds a new list on each read, so changing a returned list has no effect on the skill or on
    /// later reads.
    /// </summary>
    public List<IActiveSkill> ActiveSkills => Skill.Status == SkillStatus.Running ? [Skill] : [];

    public List<IActiveSkill> InterruptedSkills => [];

    public void Reset()
    {
        // Counted first, so a listener that hears the skill fail during the reset already sees the
        // new count.
        Resets++;
        Skill.Reset();
    }

    public string Add(ActiveSkillModel? skillModel) => string.Empty;

    public string Add(ActiveSkillModel? skillModel, ActiveSkillContainer? container) => string.Empty;

    public void Remove(ActiveSkillModel? skillModel)
    {
    }

    public void Remove(string? id)
    {
    }

    public IActiveSkill Get(ActiveSkillModel? skillModel) => Skill;

    public IActiveSkill Get(string? id) => Skill;

    /// <summary>
    /// Returns the skill without starting it: its status stays as it was until Use is called on the
    /// skill itself.
    /// </summary>
    public IActiveSkill Use(ActiveSkillModel? skillModel) => Skill;

    public IActiveSkill Use(string? id) => Skill;

    public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) => Skill.Status;

    public void Init()
    {
    }

    public void Clean()
    {
    }

    public void Initialize()
    {
    }

    public void HandleEvent(string familyName, ButtonState state)
    {
    }

    public IActiveSkill? AddSkill(ActiveSkillContainer container) => null;

    public void RemoveSkill(ActiveSkillContainer container)
    {
    }

    public IActiveSkill? GetPreparedSkill() => Prepared;

    public IActiveSkill? GetPreparedSkill(string familyName) => Prepared;

    public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => Prepared;
}
