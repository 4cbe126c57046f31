using Tarvex.Common.Metagame.Core;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero screens' selection is <see cref="Character"/>.</summary>
public sealed class CharacterSelectedCondition : ITutorialCondition
{
    public CharacterId Character = new(null);

    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IViewCharactersProvider viewCharactersProvider) => _viewCharactersProvider = viewCharactersProvider;

    public bool Check(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Inject(this);
        return _viewCharactersProvider!.SelectedCharacter?.Id == Character;
    }
}
