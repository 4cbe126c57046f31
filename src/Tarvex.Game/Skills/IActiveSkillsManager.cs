namespace Tarvex.Game.Skills;

/// <summary>A unit's active skills, found by the model they were made from or by instance id; a miss is a new <see cref="EmptySkill"/>.</summary>
public interface IActiveSkillsManager : ISkillManagerBuilder
{
    /// <summary>The live list of every skill, in the order of adding.</summary>
    List<IActiveSkill> AllSkills { get; }

    /// <summary>A new list, on every read, of the skills now running, in the manager's order.</summary>
    List<IActiveSkill> ActiveSkills { get; }

    /// <summary>A new list of the skills whose interrupt branch runs.</summary>
    List<IActiveSkill> InterruptedSkills { get; }

    /// <summary>Whether <see cref="InterruptedSkills"/> would hold any skill, asked without making the list.</summary>
    bool HasInterruptedSkills => InterruptedSkills.Count > 0;

    /// <summary>Interrupts every running skill; cooldowns stay.</summary>
    void Reset();

    /// <summary>The instance id of the model's skill, made when the unit has none; the empty string for no model.</summary>
    string Add(ActiveSkillModel? skillModel);

    /// <summary>
    /// As <see cref="Add(ActiveSkillModel?)"/>, then the container's numbers go on this unit's skill; the shared
    /// model keeps its authored values.
    /// </summary>
    string Add(ActiveSkillModel? skillModel, ActiveSkillContainer? container);

    void Remove(ActiveSkillModel? skillModel);

    void Remove(string? id);

    IActiveSkill Get(ActiveSkillModel? skillModel);

    IActiveSkill Get(string? id);

    IActiveSkill Use(ActiveSkillModel? skillModel);

    IActiveSkill Use(string? id);

    SkillStatus GetSkillStatus(ActiveSkillModel? skillModel);
}
