using Tarvex.Game.Skills;

namespace Tarvex.Testing;

/// <summary>
/// An active-skills manager over a list the test fills: the running ones are those whose status is running. Each use
/// of a model is reported.
/// </summary>
public sealed class RecordingActiveSkills : IActiveSkillsManager
{
    public RecordingActiveSkills(params IEnumerable<IActiveSkill> skills) => Running.AddRange(skills);

    public event Action<ActiveSkillModel?>? Used;

    /// <summary>The skills, live: what the test adds or clears is what the unit sees.</summary>
    public List<IActiveSkill> Running { get; } = new();

    public List<IActiveSkill> ActiveSkills => Running.Where(static s => s.Status == SkillStatus.Running).ToList();

    public List<IActiveSkill> AllSkills => Running;

    public List<IActiveSkill> InterruptedSkills => new();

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

    public IActiveSkill Use(ActiveSkillModel? skillModel)
    {
        Used?.Invoke(skillModel);
        return new EmptySkill();
    }

    public IActiveSkill Use(string? id) => new EmptySkill();

    public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) => SkillStatus.Inactive;

    public void Reset() => Running.Clear();

    public void Init()
    {
    }

    public void Clean()
    {
    }
}
