/*
 * Carries the offer's numbers, price and link addresses as reactive properties, each tagged with
 * the name of a setter on PremiumSubscriptionOfferView, so a renamed setter needs its tag changed
 * too. Close, subscribe and restore are commands executed by the view's buttons; the links have no
 * command because the view opens them itself.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The premium subscription offer: what a subscriber gets, the price, subscribe, restore and the links.</summary>
public sealed class PremiumSubscriptionOfferViewModel : PopupViewModelBase
{
    [DataBinding("HeroUnlockMultiplier")]
    public readonly ReactiveProperty<int> HeroUnlockMultiplier = new(0);

    [DataBinding("DailyCashAmount")]
    public readonly ReactiveProperty<int> DailyCashAmount = new(0);

    [DataBinding("SubscriptionPrice")]
    public readonly ReactiveProperty<string> SubscriptionPrice = new(string.Empty);

    [DataBinding("PrivacyPolicyUrl")]
    public readonly ReactiveProperty<string> PrivacyPolicyUrl = new(string.Empty);

    [DataBinding("TermOfUseUrl")]
    public readonly ReactiveProperty<string> TermOfUseUrl = new(string.Empty);

    public ActionCommand Close { get; } = new();

    public ActionCommand Subscribe { get; } = new();

    public ActionCommand RestoreTransactions { get; } = new();
}
