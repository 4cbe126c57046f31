/*
 * Lets a test see how often passive skills were ticked without running any: Add and Remove do
 * nothing, so Skills stays empty.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Passive;

namespace Tarvex.Testing;

/// <summary>A passive-skills manager with no skills that counts its ticks.</summary>
public sealed class CountedPassives : IPassiveSkillsManager
{
    /// <summary>
    /// Init and Clean leave this count alone, so it runs over the object's whole life.
    /// </summary>
    public int Ticks { get; private set; }

    public IReadOnlyDictionary<string, IPassiveSkill> Skills { get; } = new Dictionary<string, IPassiveSkill>();

    public void Add(PassiveSkillModel skillModel)
    {
    }

    public void Remove(PassiveSkillModel skillModel)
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

    public void Tick(float step) => Ticks++;
}
