/*
 * Holds the hero pictures, the ad button's state and the command behind it for the hero trial
 * popup. Skipping goes through the inherited Hide command, so none is declared for it here.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Offers to try the promoted hero for one level after an ad.</summary>
public sealed class TryPromoCharacterViewModel : PopupViewModelBase
{
    [DataBinding("CurrentCharacterImage")]
    public ReactiveProperty<UiSprite?> CurrentCharacterImage { get; } = new(null);

    [DataBinding("PromoCharacterImage")]
    public ReactiveProperty<UiSprite?> PromoCharacterImage { get; } = new(null);

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public ActionCommand WatchAd { get; } = new();
}
