using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// The screens' roster over the real one: it lists owned heroes only and keeps its own browsing selection, which
/// moves even to a hero the player cannot field; until it is set, the real selection shows through.
/// </summary>
public sealed class ViewCharactersProvider : IViewCharactersProvider
{
    private readonly ICharactersProvider _charactersProvider;
    private ICharacterProgressInfo? _selectedCharacter;

    public ViewCharactersProvider(ICharactersProvider charactersProvider) =>
        _charactersProvider = charactersProvider ?? throw new ArgumentNullException(nameof(charactersProvider));

    public event Action<ICharacterProgressInfo>? CharacterSelected;

    public ICharacterProgressInfo? SelectedCharacter => _selectedCharacter ?? _charactersProvider.SelectedCharacter;

    public IReadOnlyList<ICharacterProgressInfo> AllCharacters => _charactersProvider.ObtainedCharacters;

    public IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters => _charactersProvider.ObtainedCharacters;

    public ICharacterProgressInfo? GetInfo(CharacterId id) => _charactersProvider.GetInfo(id);

    public bool TrySelectCharacter(CharacterId id)
    {
        _charactersProvider.TrySelectCharacter(id);
        _selectedCharacter = GetInfo(id);
        if (SelectedCharacter is { } selected)
        {
            CharacterSelected?.Invoke(selected);
        }

        return _selectedCharacter is not null;
    }
}
