/*
 * Compares the selected hero's id on the hero screens' own roster with the configured one, which
 * need not be the hero the player will field.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero screens' selection is <see cref="Character"/>.</summary>
public sealed class CharacterSelectedCondition : TutorialCondition
{
    public CharacterId Character = new(null);

    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IViewCharactersProvider viewCharactersProvider) => _viewCharactersProvider = viewCharactersProvider;

    public override bool Evaluate()
    {
        return _viewCharactersProvider!.SelectedCharacter?.Id == Character;
    }
}
