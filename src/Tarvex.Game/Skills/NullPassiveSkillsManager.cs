/*
 * Satisfies the passive-skill contract with no state of its own, so ticks, events and lifecycle
 * calls may come in any order.
 */
using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Skills;

/// <summary>Passive skills of a unit that has none.</summary>
public sealed class NullPassiveSkillsManager : IPassiveSkillsManager
{
    /// <summary>
    /// One dictionary shared by all instances; nothing may be added to it.
    /// </summary>
    private static readonly Dictionary<string, IPassiveSkill> None = new();

    public IReadOnlyDictionary<string, IPassiveSkill> Skills => None;

    public void Add(PassiveSkillModel skillModel)
    {
    }

    public void Remove(PassiveSkillModel skillModel)
    {
    }

    public void Tick(float step)
    {
    }

    public void HandleEvent(UnitEvent eventType)
    {
    }

    public void Init()
    {
    }

    public void Clean()
    {
    }
}
