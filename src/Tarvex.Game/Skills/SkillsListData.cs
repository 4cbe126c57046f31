namespace Tarvex.Game.Skills;

/// <summary>A unit skill list as written in content: containers and passive models named by id.</summary>
public sealed class SkillsListData
{
    public List<ActiveSkillContainer> activeSkills = new();

    public List<string> passiveSkills = new();
}
