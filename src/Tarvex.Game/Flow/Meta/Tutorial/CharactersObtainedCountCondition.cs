
/*
 * Counts the owned heroes on the hero screens' roster and compares for equality, so with Count 2 a
 * third hero makes it false again.
 */
namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the player owns exactly <see cref="Count"/> heroes.</summary>
public sealed class CharactersObtainedCountCondition : TutorialCondition
{
    public int Count;

    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IViewCharactersProvider viewCharactersProvider) => _viewCharactersProvider = viewCharactersProvider;

    public override bool Evaluate()
    {
        return _viewCharactersProvider!.ObtainedCharacters.Count == Count;
    }
}
