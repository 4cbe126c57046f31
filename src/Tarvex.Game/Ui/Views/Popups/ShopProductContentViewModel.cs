using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>What a shop product holds: the preview picture, its icon and its count.</summary>
public sealed class ShopProductContentViewModel : ComponentViewModelBase
{
    [DataBinding("ContentPreview")]
    public ReactiveProperty<UiSprite?> ContentPreview { get; } = new(null);

    [DataBinding("ProductIcon")]
    public ReactiveProperty<UiSprite?> ProductIcon { get; } = new(null);

    [DataBinding("ProductCount")]
    public ReactiveProperty<int> ProductCount { get; } = new(0);
}
