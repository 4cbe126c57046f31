/*
 * Holds one step's hero, its level and parts requirements, and its parts reward.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>One unlock step.</summary>
public class CharacterUnlockSequenceItemConfig
{
    /// <summary>
    /// CharacterUnlockConfiguration copies these four values one by one into
    /// CharacterUnlockSequenceItemState, so a field added here must be added there too to reach the
    /// save.
    /// </summary>
    private CharacterId characterId = null!;
    private int campaignLevelRequired;
    private int characterPartsRequired;
    private int characterPartsLevelReward;

    public CharacterId CharacterId
    {
        get => characterId;
        set => characterId = value;
    }

    public int CampaignLevelRequired
    {
        get => campaignLevelRequired;
        set => campaignLevelRequired = value;
    }

    public int CharacterPartsRequired
    {
        get => characterPartsRequired;
        set => characterPartsRequired = value;
    }

    public int CharacterPartsLevelReward
    {
        get => characterPartsLevelReward;
        set => characterPartsLevelReward = value;
    }
}
