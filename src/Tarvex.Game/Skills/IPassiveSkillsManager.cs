using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Skills;

/// <summary>A unit's passive skills by skill name.</summary>
public interface IPassiveSkillsManager : ISkillManagerBuilder
{
    IReadOnlyDictionary<string, IPassiveSkill> Skills { get; }

    /// <summary>Makes the model's skill unless one of that name is held.</summary>
    void Add(PassiveSkillModel skillModel);

    /// <summary>Switches the model's skill off and drops it.</summary>
    void Remove(PassiveSkillModel skillModel);

    /// <summary>Ticks every passive skill by the physics step, in the manager's order.</summary>
    void Tick(float step);

    /// <summary>Tells every skill, in the manager's order.</summary>
    void HandleEvent(UnitEvent eventType);
}
