namespace Tarvex.Game.Skills;

/// <summary>A skill that takes a unit's container numbers on itself, leaving the shared model as authored.</summary>
public interface IConfigurableSkill
{
    /// <summary>Cooldown, series cooldown, series count, break priority and use priority from <paramref name="container"/>.</summary>
    void ApplyContainer(ActiveSkillContainer container);
}
