/*
 * Plain saved values for one step: the hero id may be null, and the numbers start at 0.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>One unlock step.</summary>
public class CharacterUnlockSequenceItemState
{
    public CharacterId? CharacterId { get; set; }

    public int CampaignLevelRequired { get; set; }

    public int CharacterPartsRequired { get; set; }

    public int CharacterPartsLevelReward { get; set; }
}
