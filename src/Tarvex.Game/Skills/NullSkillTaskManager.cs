/*
 * Ignores button events and container changes and answers each request for a prepared skill with
 * null, which callers must read as nothing to start.
 */
using Tarvex.Game.Input;

namespace Tarvex.Game.Skills;

/// <summary>A skill chooser that never has a skill to start.</summary>
public sealed class NullSkillTaskManager : ISkillTaskManager
{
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

    public IActiveSkill? GetPreparedSkill() => null;

    public IActiveSkill? GetPreparedSkill(string familyName) => null;

    public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => null;
}
