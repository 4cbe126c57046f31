/*
 * Describes skills by id: who owns them, which skills follow them, what levels cost and how they
 * are shown.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Skill owners, tree edges, levels, prices and presentation; hidden skills are invisible.</summary>
public interface ISkillConfiguration
{
    CharacterId GetCharacter(SkillId skillId);

    IReadOnlyList<SkillId> GetChildSkills(SkillId skillId);

    IReadOnlyList<SkillId> GetAllSkills(CharacterId characterId);

    int GetMaxLevel(SkillId skillId);

    /// <summary>
    /// Takes the level the skill has now, not the one being bought.
    /// </summary>
    IPrice GetLevelUpPrice(SkillId skillId, int currentLevel);

    /// <summary>
    /// Lets a caller test an id before asking for its details.
    /// </summary>
    bool IsExists(SkillId skillId);

    string GetLocalizedNameKey(SkillId skillId);

    VideoClipAssetId GetVideoClipId(SkillId skillId);

    SpriteAssetId GetIconId(SkillId skillId);

    SpriteAssetId GetPreviewIconId(SkillId skillId);

    IReadOnlyList<SkillComboItemData> GetComboSequence(SkillId skillId);
}
