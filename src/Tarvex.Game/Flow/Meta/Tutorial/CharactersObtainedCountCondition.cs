using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the player owns exactly <see cref="Count"/> heroes.</summary>
public sealed class CharactersObtainedCountCondition : ITutorialCondition
{
    public int Count;

    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IViewCharactersProvider viewCharactersProvider) => _viewCharactersProvider = viewCharactersProvider;

    public bool Check(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Inject(this);
        return _viewCharactersProvider!.ObtainedCharacters.Count == Count;
    }
}
