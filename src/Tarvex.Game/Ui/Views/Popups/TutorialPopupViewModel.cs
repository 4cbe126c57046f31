using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The tutorial overlay with its arrow.</summary>
public sealed class TutorialPopupViewModel : PopupViewModelBase
{
    public TutorialArrowViewModel Arrow { get; } = new();
}
