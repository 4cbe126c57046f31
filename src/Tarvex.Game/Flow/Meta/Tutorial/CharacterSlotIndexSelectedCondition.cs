
namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the selected hero sits at <see cref="SlotIndex"/> among the owned ones; -1 when it is not among them.</summary>
public sealed class CharacterSlotIndexSelectedCondition : TutorialCondition
{
    public int SlotIndex;

    private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(IViewCharactersProvider viewCharactersProvider) => _viewCharactersProvider = viewCharactersProvider;

    public override bool Evaluate()
    {
        var selected = _viewCharactersProvider!.SelectedCharacter;
        var obtained = _viewCharactersProvider.ObtainedCharacters;
        var index = -1;
        for (var i = 0; i < obtained.Count && selected is not null; i++)
        {
            if (obtained[i].Id == selected.Id)
            {
                index = i;
                break;
            }
        }

        return index == SlotIndex;
    }
}
