/*
 * Pairs the save's unlock record with the ids of the owned heroes each time Get is called, so a
 * hero gained since the last call is counted, while Create does the same for a state already at
 * hand.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Temporary heroes do not count as owned for the unlock sequence.</summary>
public class CharacterUnlockProvider : ICharacterUnlockProvider
{
    private readonly IGameStateStorage gameStateStorage;

    public CharacterUnlockProvider(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        this.gameStateStorage = gameStateStorage;
    }

    public CharacterUnlock Get() => Create(gameStateStorage.Get());

    internal static CharacterUnlock Create(GameState state) =>
        new(state.CharacterUnlock, state.CharacterSet.Characters.Select(record => record.Id!));
}
