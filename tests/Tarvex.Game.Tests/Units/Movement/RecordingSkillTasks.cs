/*
 * Keeps button events in the order they arrive and counts Initialize calls, but offers no skill:
 * AddSkill and all GetPreparedSkill overloads return null.
 */
using Tarvex.Game.Input;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>A skill chooser that records the button events it is handed.</summary>
public sealed class RecordingSkillTasks : ISkillTaskManager
{
    public List<(string Family, ButtonState State)> Events { get; } = new();

    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;

    public void HandleEvent(string familyName, ButtonState state) => Events.Add((familyName, state));

    /// <summary>
    /// The container is not kept, which is why RemoveSkill has nothing to undo.
    /// </summary>
    public IActiveSkill? AddSkill(ActiveSkillContainer container) => null;

    public void RemoveSkill(ActiveSkillContainer container)
    {
    }

    public IActiveSkill? GetPreparedSkill() => null;

    public IActiveSkill? GetPreparedSkill(string familyName) => null;

    public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => null;
}
