using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The skills screen: the hero preview, the hero list and the skill tree.</summary>
public sealed class SkillsScreenViewModel : ScreenViewModelBase
{
    public ActionCommand Back { get; } = new();

    public PreviewCharacterViewModel PreviewCharacterViewModel { get; } = new();

    public CharacterSelectViewModel CharacterSelectViewModel { get; } = new();

    public SkillTreeViewModel SkillTreeViewModel { get; } = new();
}
