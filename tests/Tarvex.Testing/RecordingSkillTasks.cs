using Tarvex.Game.Input;
using Tarvex.Game.Skills;

namespace Tarvex.Testing;

/// <summary>
/// A skill chooser that records the button events, the containers added and removed, and hands out the one skill a
/// test sets (or none) for each container added.
/// </summary>
public sealed class RecordingSkillTasks : ISkillTaskManager
{
    public event Action<ActiveSkillContainer>? SkillAdded;

    public event Action<ActiveSkillContainer>? SkillRemoved;

    public IActiveSkill? Skill { get; set; }

    public List<(string Family, ButtonState State)> Events { get; } = new();

    public List<ActiveSkillContainer> Added { get; } = new();

    public List<ActiveSkillContainer> Removed { get; } = new();

    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;

    public void HandleEvent(string familyName, ButtonState state) => Events.Add((familyName, state));

    public IActiveSkill? AddSkill(ActiveSkillContainer container)
    {
        Added.Add(container);
        SkillAdded?.Invoke(container);
        return Skill;
    }

    public void RemoveSkill(ActiveSkillContainer container)
    {
        Removed.Add(container);
        SkillRemoved?.Invoke(container);
    }

    public IActiveSkill? GetPreparedSkill() => null;

    public IActiveSkill? GetPreparedSkill(string familyName) => null;

    public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => null;
}
