/*
 * Unlocks the next hero through the character service, sends an analytics event and raises
 * OnNextCharacterUnlocked with the outcome. The hero and sequence id are read first, then the
 * unlock runs, and the response built from either branch goes to the listeners last.
 */
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Analytics;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// Pays for and adds the next hero of the unlock sequence, reports it, and tells the listeners either way: a failure
/// is logged and answered as <see cref="UpgradeState.Failed"/>, never thrown at the caller.
/// </summary>
public sealed class CharacterUpgradeService : ICharacterUpgradeService
{
    public const string CharacterUnlockEvent = "CharacterUnlock";

    private readonly ICharacterUnlockProvider _characterUnlockProvider;
    private readonly ICharacterService _characterService;
    private readonly ICharactersProvider _charactersProvider;
    private readonly EngineLog _log;

    public CharacterUpgradeService(ICharacterUnlockProvider characterUnlockProvider, ICharacterService characterService, ICharactersProvider charactersProvider,
        EngineLog log)
    {
        _characterUnlockProvider = characterUnlockProvider ?? throw new ArgumentNullException(nameof(characterUnlockProvider));
        _characterService = characterService ?? throw new ArgumentNullException(nameof(characterService));
        _charactersProvider = charactersProvider ?? throw new ArgumentNullException(nameof(charactersProvider));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public event Action<CharacterUpgradeResponse>? OnNextCharacterUnlocked;

    public void UnlockNextCharacter()
    {
        // Read before the unlock, so that the event and the response name the hero being unlocked
        // and not the one after it.
        var unlock = _characterUnlockProvider.Get();
        var next = unlock.NextCharacter;
        CharacterUpgradeResponse response;
        try
        {
            _characterService.UnlockNext();
            // The count is taken after the unlock from entries that read the save live, so it
            // includes the new hero: starting from 2 owned heroes it sends 3.
            Analytics.SendEvent(CharacterUnlockEvent, new Dictionary<string, object?>
            {
                ["CharacterName"] = (string?)next,
                ["UnlockedCharactersCount"] = _charactersProvider.AllCharacters.Count(static c => c.IsObtained),
                ["SequenceId"] = unlock.UnlockSequenceId,
            });
            // FailCode keeps its default, Unexpected, on success too, so listeners must look at
            // State first.
            response = new CharacterUpgradeResponse(next, UpgradeState.Success);
        }
        catch (Exception e)
        {
            _log.Error($"The next hero ({(string?)next ?? "none"}) could not be unlocked: {e.Message}");
            response = new CharacterUpgradeResponse(next, UpgradeState.Failed, UpgradeFailCode.Unexpected);
        }

        // Raised outside the try, so an exception from a listener is not turned into a failed
        // unlock.
        OnNextCharacterUnlocked?.Invoke(response);
    }
}
