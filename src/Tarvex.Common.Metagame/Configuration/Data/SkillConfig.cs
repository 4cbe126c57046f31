/*
 * Describes one skill, keeping its own id and its clip and icon ids as nullable text that becomes
 * a typed id on access. Child skills are held by id, not by reference, so walking the tree means
 * passing each entry of UnlockSkills to GameConfig.GetSkillConfig. GetLevelConfig then finds the
 * data of one level.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>One skill: owner, tree children, levels and presentation. A hidden skill is invisible to every lookup.</summary>
public class SkillConfig
{
    private string? id;
    private CharacterId characterId = null!;
    private string localizedNameKey = null!;
    private string? videoClipId;
    private string? iconId;
    private string? previewIconId;
    private List<SkillId> unlockSkills = new();
    private List<SkillComboItemData> comboSequence = new();
    private List<SkillLevelConfig> levels = new();
    private bool isHidden;

    public SkillId Id
    {
        // An absent id comes back as null without being converted; the clip and icon getters
        // follow the same rule.
        get => id == null ? null! : (SkillId)id;
        set => id = value;
    }

    public CharacterId CharacterId
    {
        get => characterId;
        set => characterId = value;
    }

    public string LocalizedNameKey
    {
        get => localizedNameKey;
        set => localizedNameKey = value;
    }

    public VideoClipAssetId VideoClipId
    {
        get => videoClipId == null ? null! : (VideoClipAssetId)videoClipId;
        set => videoClipId = value;
    }

    public SpriteAssetId IconId
    {
        get => iconId == null ? null! : (SpriteAssetId)iconId;
        set => iconId = value;
    }

    public SpriteAssetId PreviewIconId
    {
        get => previewIconId == null ? null! : (SpriteAssetId)previewIconId;
        set => previewIconId = value;
    }

    public List<SkillId> UnlockSkills
    {
        get => unlockSkills;
        set => unlockSkills = value;
    }

    public List<SkillComboItemData> ComboSequence
    {
        get => comboSequence;
        set => comboSequence = value;
    }

    public List<SkillLevelConfig> Levels
    {
        get => levels;
        set => levels = value;
    }

    public bool IsHidden
    {
        get => isHidden;
        set => isHidden = value;
    }

    /// <summary>
    /// Matches the Level value, not the list position: with levels 1, 2 and 3 in order, asking for
    /// 3 gives the entry at index 2.
    /// </summary>
    public SkillLevelConfig GetLevelConfig(int level) =>
        ConfigLookup.Unique(Levels, entry => entry.Level == level, "SkillLevelConfig", "with level", level);
}
