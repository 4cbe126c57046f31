/*
 * Runs the daily cross promotion as one step of the login queue: the base class asks CanShow, then
 * Show opens the popup, and the task ends when it hides.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>The daily cross promotion, when due; its show time is recorded once it has been asked to show.</summary>
public sealed class ShowCrossPromoPopup : PopupHideAction
{
    private readonly IPopupProvider _popupProvider;
    private readonly ICrossPromoService _crossPromoService;

    public ShowCrossPromoPopup(IPopupProvider popupProvider, ICrossPromoService crossPromoService)
    {
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _crossPromoService = crossPromoService ?? throw new ArgumentNullException(nameof(crossPromoService));
    }

    public override int Priority => 9;

    protected override bool CanShow() => _crossPromoService.CanShowDaily();

    protected override void Show()
    {
        var popup = _popupProvider.Get<CrossPromoViewModel>(true);
        // The reason is set before TryShow runs, so the view model already holds it when asked to
        // show.
        popup.ShowReason = CrossPromoViewModel.DisplayReason.Daily;
        // Listening comes first because a hide during TryShow would otherwise be missed and the
        // queue would wait on.
        WaitForHide(popup);
        popup.TryShow.Execute(null);
        _crossPromoService.ShowDaily();
    }
}
