/*
 * Answers questions about skills from the current tree. Most methods check the id, fetch the
 * skill's entry through GetSkillConfig and return one of its values. GetAllSkills and IsExists
 * instead scan the skill set themselves and leave out hidden entries.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Skill owners, tree edges, levels, prices and presentation; hidden skills are invisible. Reads the provider's tree on every call.</summary>
public class SkillConfiguration : ISkillConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public SkillConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public CharacterId GetCharacter(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return Config.GetSkillConfig(skillId).CharacterId;
    }

    public IReadOnlyList<SkillId> GetChildSkills(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        // Returns the entry's list as stored, with no filter for hidden skills at this point.
        return Config.GetSkillConfig(skillId).UnlockSkills;
    }

    public IReadOnlyList<SkillId> GetAllSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        // Hidden skills are dropped before the ids are taken. A hero with no visible skills gives
        // an empty list, and the ids keep the order of the set.
        return ConfigLookup.Section(Config.SkillSet, "SkillSet").Where(entry => !entry.IsHidden && entry.CharacterId == characterId)
            .Select(entry => entry.Id).ToList();
    }

    public int GetMaxLevel(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        // Takes the highest level number, not the count of entries: levels 1, 2 and 5 give 5. Max
        // throws if the skill has no levels, so each needs at least one.
        return Config.GetSkillConfig(skillId).Levels.Max(entry => entry.Level);
    }

    public IPrice GetLevelUpPrice(SkillId skillId, int currentLevel)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        // The price sits on the entry of the current level, so going from 2 to 3 reads the entry
        // for level 2.
        return Config.GetSkillConfig(skillId).GetLevelConfig(currentLevel).LevelUpPrice;
    }

    public bool IsExists(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        // Scans the set, so an unknown id gives false, and so does a hidden one.
        return ConfigLookup.Section(Config.SkillSet, "SkillSet").Any(entry => !entry.IsHidden && entry.Id == skillId);
    }

    public string GetLocalizedNameKey(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return Config.GetSkillConfig(skillId).LocalizedNameKey;
    }

    public VideoClipAssetId GetVideoClipId(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return Config.GetSkillConfig(skillId).VideoClipId;
    }

    public SpriteAssetId GetIconId(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return Config.GetSkillConfig(skillId).IconId;
    }

    public SpriteAssetId GetPreviewIconId(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return Config.GetSkillConfig(skillId).PreviewIconId;
    }

    public IReadOnlyList<SkillComboItemData> GetComboSequence(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return Config.GetSkillConfig(skillId).ComboSequence;
    }
}
