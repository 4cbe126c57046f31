namespace Tarvex.Game.Skills;

public interface IActiveSkillsManager : ISkillManagerBuilder
{
    /// <summary>A new list, on every read, of the skills now running, in the manager's order.</summary>
    List<IActiveSkill> ActiveSkills { get; }

    /// <summary>Interrupts every running skill.</summary>
    void Reset();
}
