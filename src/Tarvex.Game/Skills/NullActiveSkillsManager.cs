namespace Tarvex.Game.Skills;

/// <summary>Active skills of a unit that has none.</summary>
public sealed class NullActiveSkillsManager : IActiveSkillsManager
{
    public List<IActiveSkill> ActiveSkills => new();

    public void Reset()
    {
    }

    public void Init()
    {
    }

    public void Clean()
    {
    }
}
