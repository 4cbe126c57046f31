/*
 * Hands out skill entities so that callers asking for the same id share one object and see each
 * other's level changes. Create looks in the dictionary first, and only a miss consults the
 * configuration and builds a new entity. Remove drops the entry, after which the next Create
 * starts afresh.
 */
using R3;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>One skill entity per id for the run; a later create only raises the held entity's level.</summary>
public class SkillFactory : ISkillFactory
{
    private readonly ISkillConfiguration skillConfiguration;
    private readonly Dictionary<SkillId, Skill> allSkills = new();

    public SkillFactory(ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        this.skillConfiguration = skillConfiguration;
    }

    /// <summary>
    /// Returns an already held entity at its present level, which may be above 0.
    /// </summary>
    public Skill CreateNotObtained(SkillId skillId) => Create(skillId, 0);

    public Skill Create(SkillId skillId, int level)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        if (allSkills.TryGetValue(skillId, out var held))
        {
            // Never lowers a level: held 3 with 1 asked stays 3, with 5 asked becomes 5.
            held.State.Level.Value = Math.Max(held.State.Level.Value, level);
            return held;
        }

        // Runs before anything is stored, so an unknown id leaves no entry.
        if (!skillConfiguration.IsExists(skillId))
        {
            throw new InvalidOperationException(string.Format("The skill with id {0} does not exists in game", skillId));
        }

        var skill = new Skill(new SkillState { Id = skillId, Level = new ReactiveProperty<int>(level) }, skillConfiguration);
        allSkills[skillId] = skill;
        return skill;
    }

    public void Remove(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        allSkills.Remove(skillId);
    }
}
