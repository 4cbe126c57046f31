/*
 * Exposes the lobby's state and button commands to MainScreenView, which runs a command on each
 * click; what a command does is decided by whoever listens to it.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>The lobby: its buttons, the offer and the subscription reward widgets.</summary>
public sealed class MainScreenViewModel : ScreenViewModelBase
{
    /// <summary>
    /// Created with the lobby model and never replaced, so handlers can attach before the view
    /// binds.
    /// </summary>
    public MainScreenOfferViewModel OfferButton { get; } = new();

    public MainScreenSubscriptionRewardViewModel SubscriptionRewardViewModel { get; } = new();

    /// <summary>
    /// The string must match the view's property name.
    /// </summary>
    [DataBinding("IsCrossPromoActive")]
    public ReactiveProperty<bool> IsCrossPromoActive { get; } = new(false);

    public ActionCommand OpenSkills { get; } = new();

    public ActionCommand OpenCashShop { get; } = new();

    public ActionCommand OpenSettings { get; } = new();

    public ActionCommand OpenDailyReward { get; } = new();

    public ActionCommand OpenCrossPromo { get; } = new();

    public ActionCommand PlayCampaign { get; } = new();
}
