using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The tutorial's see-through overlay holding its arrow.</summary>
public sealed class TutorialPopupView : PopupViewBase<TutorialPopupViewModel>
{
    public TutorialArrowView? arrowView;

    protected override void OnBind() => arrowView?.Bind(ViewModel.Arrow);
}
