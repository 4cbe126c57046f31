/*
 * Carries the offer button's state to MainScreenOfferView and its clicks back.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>The lobby's offer button with its countdown text.</summary>
public sealed class MainScreenOfferViewModel : ComponentViewModelBase
{
    [DataBinding("IsActive")]
    public ReactiveProperty<bool> IsActive { get; } = new(false);

    /// <summary>
    /// Bound by the name Timer, the view's property, which differs from this one's.
    /// </summary>
    [DataBinding("Timer")]
    public ReactiveProperty<string> TimeLeft { get; } = new("");

    public ActionCommand ClickToOffer { get; } = new();
}
