using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One product of the cash shop: price text, offer id, content and the buy request carrying the offer id.</summary>
public sealed class ShopProductViewModel : ComponentViewModelBase
{
    [DataBinding("Cost")]
    public ReactiveProperty<string> Cost { get; } = new(string.Empty);

    [DataBinding("OfferId")]
    public ReactiveProperty<string> OfferId { get; } = new(string.Empty);

    public ShopProductContentViewModel Content { get; } = new();

    public NotifyCommand<string> TryBuy { get; } = new();
}
