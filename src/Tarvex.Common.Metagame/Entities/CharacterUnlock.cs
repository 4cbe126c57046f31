/*
 * Works out which hero comes next in the unlock sequence and what it takes to get it. The
 * overloads without an id ask NextCharacter and pass its answer to the overload with one, or
 * return null or -1 when no hero is left. The owned ids are copied at construction, so a hero
 * gained later is not noticed until a new object is made.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The save's copy of the unlock sequence, read against the heroes already owned.</summary>
public class CharacterUnlock
{
    private readonly CharacterUnlockState state;
    private readonly IReadOnlyList<CharacterId> currentCharacterIds;

    public CharacterUnlock(CharacterUnlockState state, IEnumerable<CharacterId> currentCharacterIds)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(currentCharacterIds, nameof(currentCharacterIds));
        this.state = state;
        this.currentCharacterIds = currentCharacterIds.ToList();
    }

    public string? UnlockSequenceId => state.UnlockSequence.Id;

    /// <summary>
    /// The order of the sequence decides, not the level required: for A, B, C with A and C owned
    /// the answer is B. It is worked out again on each read.
    /// </summary>
    public CharacterId? NextCharacter =>
        state.UnlockSequence.Sequence.FirstOrDefault(item => !currentCharacterIds.Contains(item.CharacterId!))?.CharacterId;

    public bool HasNextCharacter => NextCharacter != null;

    public CharacterParts? GetCharacterPartsRequired()
    {
        var next = NextCharacter;
        return next == null ? null : GetCharacterPartsRequired(next);
    }

    public CharacterParts GetCharacterPartsRequired(CharacterId characterId) =>
        new(characterId, GetItem(characterId).CharacterPartsRequired);

    public int GetCampaignLevelRequired()
    {
        var next = NextCharacter;
        // Test HasNextCharacter before comparing this value: -1 is below any ordinary campaign
        // level, so a plain "level reached" check would pass with no hero left.
        return next == null ? -1 : GetCampaignLevelRequired(next);
    }

    public int GetCampaignLevelRequired(CharacterId characterId) => GetItem(characterId).CampaignLevelRequired;

    public CharacterParts? GetCampaignReward(int campaignLevel, float multiplier)
    {
        var next = NextCharacter;
        return next == null ? null : GetCampaignReward(campaignLevel, next, multiplier);
    }

    public CharacterParts GetCampaignReward(int campaignLevel, CharacterId characterId, float multiplier)
    {
        // Both conditions must hold, so a campaign level below the requirement gives zero parts.
        // An id missing from the sequence gives zero too, where GetItem would throw.
        var item = state.UnlockSequence.Sequence.FirstOrDefault(entry =>
            campaignLevel >= entry.CampaignLevelRequired && entry.CharacterId == characterId);
        if (item == null)
        {
            return new CharacterParts(characterId, 0);
        }

        var parts = (float)item.CharacterPartsLevelReward * multiplier;
        // Halves round to the even neighbour: a reward of 5 times 1.5 is 7.5 and gives 8, while 5
        // times 0.5 is 2.5 and gives 2.
        return new CharacterParts(characterId, (int)Math.Round((double)parts, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Expects exactly one entry for the hero. A duplicate throws instead of the first one winning,
    /// because two entries could carry different requirements.
    /// </summary>
    private CharacterUnlockSequenceItemState GetItem(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        var matches = state.UnlockSequence.Sequence.Where(entry => entry.CharacterId == characterId).ToList();
        return matches.Count switch
        {
            0 => throw new InvalidOperationException(string.Format("Can't find {0} for character id {1}",
                nameof(CharacterUnlockSequenceItemState), characterId)),
            1 => matches[0],
            _ => throw new InvalidOperationException("Sequence contains more than one matching element"),
        };
    }
}
