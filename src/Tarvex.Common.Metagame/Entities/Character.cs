/*
 * Wraps a CharacterState without copying it: a level-up or an added skill is written straight into
 * the record passed in, so two objects over the same record show the same data. Level limits,
 * prices and stats come from the character configuration, asked with the id and level of that
 * record. Skills are wrapped anew on each read, and lookups by skill id go through FindSkillState.
 */
using R3;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>One hero over its save record, with its level and its permanent and temporary skills.</summary>
public class Character : IHasState<CharacterState>
{
    private readonly CharacterState state;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public Character(CharacterState state, ICharacterConfiguration characterConfiguration,
        ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(characterConfiguration, nameof(characterConfiguration));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        this.state = state;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    public virtual CharacterState State => state;

    public CharacterId Id => state.Id!;

    public ReadOnlyReactiveProperty<int> Level => state.Level;

    /// <summary>
    /// Level 0 marks a hero that is known but not yet obtained, so any positive level counts as
    /// obtained.
    /// </summary>
    public bool IsObtained => state.Level.Value > 0;

    public int MaxLevel => characterConfiguration.GetMaxLevel(Id);

    public bool HasMaxLevel => state.Level.Value >= MaxLevel;

    /// <summary>
    /// The price of the step to the next level, looked up by the current one. At the maximum there
    /// is no such step, so the configuration is not asked; the zero price then means "no level-up"
    /// rather than a free one.
    /// </summary>
    public IPrice LevelUpPrice =>
        HasMaxLevel ? ResourcePrice.Zero : characterConfiguration.GetLevelUpPrice(Id, state.Level.Value);

    public float BaseDamage => characterConfiguration.GetBaseDamage(Id);

    public IReadOnlyList<Stat> Stats => GetStats(state.Level.Value);

    public IReadOnlyList<Skill> Skills =>
        state.Skills.Concat(state.TemporarySkills).Select(Wrap).ToList();

    public IReadOnlyList<Skill> TemporarySkills => state.TemporarySkills.Select(Wrap).ToList();

    public bool CanLevelUp() => !HasMaxLevel;

    /// <summary>
    /// Raises the level by one and takes no payment; charging LevelUpPrice is up to the caller, who
    /// must read it first because it changes with the level.
    /// </summary>
    public void LevelUp()
    {
        if (HasMaxLevel)
        {
            throw new InvalidOperationException("The character can't level up now");
        }

        state.Level.Value += 1;
    }

    /// <summary>
    /// A level above the maximum reads as the maximum: with a maximum of 10, asking for 12 gives
    /// the stats of level 10. This lets a caller preview the next level without checking the limit.
    /// </summary>
    public IReadOnlyList<Stat> GetStats(int level) => characterConfiguration.GetStats(Id, Math.Min(level, MaxLevel));

    public Skill? FindSkill(SkillId skillId)
    {
        var record = FindSkillState(skillId);
        return record == null ? null : Wrap(record);
    }

    public bool HasSkill(SkillId skillId) => FindSkill(skillId) != null;

    public void AddSkill(Skill skill)
    {
        AssertUtils.NotNull(skill, nameof(skill));
        var held = FindSkillState(skill.Id);
        if (held != null)
        {
            // Levels merge by the higher value and are never added up: held 3 and granted 5 gives
            // 5, held 5 and granted 3 stays 5.
            held.Level.Value = Math.Max(held.Level.Value, skill.State.Level.Value);
            return;
        }

        state.Skills.Add(skill.State);
    }

    public void AddTemporarySkill(Skill skill)
    {
        AssertUtils.NotNull(skill, nameof(skill));
        // A temporary grant of a skill held in either list changes nothing, not even its level, so
        // the same id is not listed twice.
        if (HasSkill(skill.Id))
        {
            return;
        }

        state.TemporarySkills.Add(skill.State);
    }

    public void RemoveTemporarySkill(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        state.TemporarySkills.RemoveAll(record => record.Id == skillId);
    }

    /// <summary>
    /// Searches the permanent list before the temporary one and returns the live record, not a
    /// copy, which is what lets AddSkill change the level in place.
    /// </summary>
    private SkillState? FindSkillState(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return state.Skills.FirstOrDefault(record => record.Id == skillId) ??
               state.TemporarySkills.FirstOrDefault(record => record.Id == skillId);
    }

    private Skill Wrap(SkillState record) => new(record, skillConfiguration);
}
