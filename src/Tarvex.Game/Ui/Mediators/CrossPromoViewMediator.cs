/*
 * Runs the promotion popup and reports its showing and closing to analytics. Initialize builds the
 * view model and wires its commands, so it must run first; Model throws until then. TryShow leads
 * to Enable, and both buttons run the Hide command, whose listener calls the base Disable. PlayNow
 * also tells the promotion service and opens the link StoreLink builds from the configured format
 * and the popup's reason.
 */
using System.Globalization;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Links;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The promotion of another app: play remembers that the player followed it, closes the popup (so whatever waits on
/// it goes on) and then opens the app's store page, tagged with why the popup was shown.
/// </summary>
public sealed class CrossPromoViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICrossPromoConfiguration _crossPromoConfiguration;
    private readonly ICrossPromoService _crossPromoService;
    private readonly ILinkOpener _links;
    private CrossPromoViewModel? _viewModel;

    public CrossPromoViewMediator(
        IWindowModelsFactory windowModelsFactory,
        ICrossPromoConfiguration crossPromoConfiguration,
        ICrossPromoService crossPromoService,
        ILinkOpener links,
        IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _crossPromoConfiguration = crossPromoConfiguration ?? throw new ArgumentNullException(nameof(crossPromoConfiguration));
        _crossPromoService = crossPromoService ?? throw new ArgumentNullException(nameof(crossPromoService));
        _links = links ?? throw new ArgumentNullException(nameof(links));
    }

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<CrossPromoViewModel>(true);
        _viewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => base.Disable());
        model.PlayNow.AddListener(PlayNow);
        model.Close.AddListener(CloseByButton);
    }

    public override void Enable()
    {
        base.Enable();
        Model.Show.Execute(null);
        Analytics.CrossPromoOfferShowed(Reason);
    }

    /// <summary>The store link for a popup shown for <paramref name="reason"/>; none when the configured format is broken.</summary>
    public string? StoreLink(CrossPromoViewModel.DisplayReason reason)
    {
        var format = _crossPromoConfiguration.PromoAppStoreUrl ?? string.Empty;
        try
        {
            // The reason goes in lower case, free of the machine's culture: with a format ending
            // in "src={0}", a reason named Menu would give "src=menu". A format without a
            // placeholder comes back unchanged, while a stray brace or {1} throws and ends in the
            // null below.
            return string.Format(CultureInfo.InvariantCulture, format, reason.ToString().ToLowerInvariant());
        }
        catch (FormatException)
        {
            Log.Warning($"CrossPromo.PromoAppStoreUrl \"{format}\" is not a link with one {{0}} for the reason; no store page was opened.");
            return null;
        }
    }

    private CrossPromoViewModel Model => _viewModel ?? throw new InvalidOperationException($"{nameof(CrossPromoViewMediator)} is not initialised.");

    private string Reason => Model.ShowReason.ToString();

    private void PlayNow()
    {
        // Read before the popup is hidden, so the link carries the reason it was shown for even if
        // hiding changes ShowReason.
        var reason = Model.ShowReason;
        Analytics.CrossPromoOfferClosed(reason.ToString(), "PlayPressed");
        _crossPromoService.PlayNow();
        Model.Hide.Execute(null);
        // StoreLink may return null here, after logging a warning; by then the service has been
        // told and the popup hidden, so a broken format costs only the store page.
        _links.Open(StoreLink(reason));
    }

    private void CloseByButton()
    {
        // Reported before Hide, while ShowReason still belongs to this showing.
        Analytics.CrossPromoOfferClosed(Reason, "ClosePressed");
        Model.Hide.Execute(null);
    }
}
