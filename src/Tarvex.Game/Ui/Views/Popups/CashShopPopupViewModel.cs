using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cash shop: its products, where bought cash starts flying, and back.</summary>
public sealed class CashShopPopupViewModel : PopupViewModelBase
{
    [DataBinding("Product")]
    public ReactiveList<ShopProductViewModel> Products { get; } = new();

    /// <summary>Written by the view: its own transform, the start of the cash flight after a purchase.</summary>
    public ReactiveProperty<Transform?> CashSpawnAnchor { get; } = new(null);

    public ActionCommand Back { get; } = new();
}
