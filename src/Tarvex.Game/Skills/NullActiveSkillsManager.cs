/*
 * Answers active-skill calls without keeping a skill, so callers need no special case for a unit
 * without skills: adding yields an empty id, and removal, reset, Init and Clean do nothing.
 */
namespace Tarvex.Game.Skills;

/// <summary>Active skills of a unit that has none: adds nothing, every lookup is a new <see cref="EmptySkill"/>.</summary>
public sealed class NullActiveSkillsManager : IActiveSkillsManager
{
    public List<IActiveSkill> AllSkills { get; } = new();

    /// <summary>
    /// A fresh list on each read, so whatever a caller adds to it is lost.
    /// </summary>
    public List<IActiveSkill> ActiveSkills => new();

    public List<IActiveSkill> InterruptedSkills => new();

    public void Reset()
    {
    }

    public string Add(ActiveSkillModel? skillModel) => string.Empty;

    public string Add(ActiveSkillModel? skillModel, ActiveSkillContainer? container) => string.Empty;

    public void Remove(ActiveSkillModel? skillModel)
    {
    }

    public void Remove(string? id)
    {
    }

    public IActiveSkill Get(ActiveSkillModel? skillModel) => new EmptySkill();

    public IActiveSkill Get(string? id) => new EmptySkill();

    public IActiveSkill Use(ActiveSkillModel? skillModel) => new EmptySkill();

    public IActiveSkill Use(string? id) => new EmptySkill();

    /// <summary>
    /// A null model reads as Inactive, any other as Failed, since no skill is held here.
    /// </summary>
    public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) => skillModel is null ? SkillStatus.Inactive : SkillStatus.Failed;

    public void Init()
    {
    }

    public void Clean()
    {
    }
}
