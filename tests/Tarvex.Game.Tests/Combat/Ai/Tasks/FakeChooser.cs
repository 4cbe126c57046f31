/*
 * Stands in for an enemy's skill choice in tests: the lookups by family name and by container
 * ignore their argument and fall back to the plain one, which asks the skill's availability anew
 * on each call.
 */
using Tarvex.Game.Input;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

/// <summary>An enemy chooser over one skill: the skill when available, else the one empty skill.</summary>
public sealed class FakeChooser(IActiveSkill skill) : ISkillTaskManager
{
    /// <summary>
    /// One instance for the chooser's lifetime, so repeated lookups while the skill is unavailable
    /// return the same object.
    /// </summary>
    private readonly EmptySkill _empty = new();

    public void Initialize()
    {
    }

    public void HandleEvent(string familyName, ButtonState state)
    {
    }

    public IActiveSkill? GetPreparedSkill() => skill.IsAvailable() ? skill : _empty;

    public IActiveSkill? GetPreparedSkill(string familyName) => GetPreparedSkill();

    public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => GetPreparedSkill();

    public IActiveSkill? AddSkill(ActiveSkillContainer container) => null;

    public void RemoveSkill(ActiveSkillContainer container)
    {
    }
}
