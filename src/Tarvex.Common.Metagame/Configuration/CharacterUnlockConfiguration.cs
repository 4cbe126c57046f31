using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>A fresh save copy of the hero unlock sequence. Reads the provider's tree on every call.</summary>
public class CharacterUnlockConfiguration : ICharacterUnlockConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public CharacterUnlockConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public CharacterUnlockSequenceState GetUnlockSequence()
    {
        var sequence = ConfigLookup.Section(Config.CharacterUnlockSequence, "CharacterUnlockSequence");
        // An asset without a step list unlocks nothing rather than failing every caller.
        return new CharacterUnlockSequenceState
        {
            Id = sequence.Id,
            Sequence = (sequence.Sequence ?? new List<CharacterUnlockSequenceItemConfig>())
                .Select(step => new CharacterUnlockSequenceItemState
                {
                    CharacterId = step.CharacterId,
                    CampaignLevelRequired = step.CampaignLevelRequired,
                    CharacterPartsRequired = step.CharacterPartsRequired,
                    CharacterPartsLevelReward = step.CharacterPartsLevelReward,
                }).ToList(),
        };
    }
}
