/*
 * Joins the metagame's heroes with their unit presets and handles selection. AllCharacters is
 * built on first use and then shared by GetInfo and SelectedCharacter, which search it by id,
 * while the selection itself stays in the character service.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// The roster: every hero of the configuration with its unit preset, in configuration order. The list is made once;
/// its entries read the save live, so it stays current. A hero without a preset is an error naming "unitPreset".
/// </summary>
public sealed class CharactersProvider : ICharactersProvider
{
    private readonly ICharacterProvider _characterProvider;
    private readonly ICharacterService _characterService;
    private readonly IUnitsDatabase _unitsDatabase;
    private List<ICharacterProgressInfo>? _allCharacters;

    public CharactersProvider(ICharacterProvider characterProvider, ICharacterService characterService, IUnitsDatabase unitsDatabase)
    {
        _characterProvider = characterProvider ?? throw new ArgumentNullException(nameof(characterProvider));
        _characterService = characterService ?? throw new ArgumentNullException(nameof(characterService));
        _unitsDatabase = unitsDatabase ?? throw new ArgumentNullException(nameof(unitsDatabase));
    }

    public event Action<ICharacterProgressInfo>? CharacterSelected;

    /// <summary>
    /// If wrapping one hero fails, nothing is cached and the next access builds the list again.
    /// </summary>
    public IReadOnlyList<ICharacterProgressInfo> AllCharacters => _allCharacters ??= _characterProvider.GetAll().Select(Wrap).ToList();

    public ICharacterProgressInfo? SelectedCharacter =>
        _characterService.GetSelected() is { } selected ? AllCharacters.FirstOrDefault(c => c.Id.Equals(selected.Id)) : null;

    /// <summary>
    /// Wraps the heroes anew on each access, so these entries are different objects from those in
    /// AllCharacters; compare them by Id.
    /// </summary>
    public IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters => _characterProvider.GetObtained().Select(Wrap).ToList();

    public ICharacterProgressInfo? GetInfo(CharacterId id) => AllCharacters.FirstOrDefault(c => c.Id.Equals(id));

    public bool TrySelectCharacter(CharacterId id)
    {
        if (!_characterService.CanSelect(id))
        {
            return false;
        }

        _characterService.Select(id);
        // Read back after Select, so listeners receive the shared entry of the new selection. When
        // it is not in the list no event is raised, yet the result is still true.
        if (SelectedCharacter is { } selected)
        {
            CharacterSelected?.Invoke(selected);
        }

        return true;
    }

    /// <summary>
    /// Find may give null for an unknown id; the constructor's assertion rejects it.
    /// </summary>
    private ICharacterProgressInfo Wrap(Character character) => new CharacterProgressInfo(character, _unitsDatabase.Find(character.Id)!);
}
