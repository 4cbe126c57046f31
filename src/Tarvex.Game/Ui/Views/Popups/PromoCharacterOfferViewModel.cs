using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The promoted hero's offer after a level: the hero, its skills cycling in the preview, the price block.</summary>
public sealed class PromoCharacterOfferViewModel : PopupViewModelBase
{
    /// <summary>A localized-phrase key.</summary>
    [DataBinding("Header")]
    public ReactiveProperty<string> Header { get; } = new(string.Empty);

    [DataBinding("Price")]
    public ReactiveProperty<string> Price { get; } = new(string.Empty);

    [DataBinding("FullPrice")]
    public ReactiveProperty<string> FullPrice { get; } = new(string.Empty);

    [DataBinding("Discount")]
    public ReactiveProperty<int> Discount { get; } = new(0);

    /// <summary>The summed price of the offered skills.</summary>
    [DataBinding("SkillsPrice")]
    public ReactiveProperty<int> SkillsPrice { get; } = new(0);

    [DataBinding("HeroSprite")]
    public ReactiveProperty<UiSprite?> HeroSprite { get; } = new(null);

    /// <summary>Not bound: read by the view when it shows its content.</summary>
    public ReactiveList<SkillPreviewViewModel> Skills { get; } = new();

    public ActionCommand ShowContent { get; } = new();

    public ActionCommand Close { get; } = new();

    public ActionCommand Buy { get; } = new();
}
