using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The starter pack offer: a skill and no ads for a limited time.</summary>
public sealed class StarterPackHyperCasualViewModel : PopupViewModelBase
{
    [DataBinding("Price")]
    public ReactiveProperty<string> Price { get; } = new(string.Empty);

    [DataBinding("FullPrice")]
    public ReactiveProperty<string> FullPrice { get; } = new(string.Empty);

    [DataBinding("Discount")]
    public ReactiveProperty<int> Discount { get; } = new(0);

    /// <summary>The remaining time, as the mediator writes it.</summary>
    [DataBinding("TimeLeft")]
    public ReactiveProperty<string> TimeLeft { get; } = new(string.Empty);

    public ContentItemViewModel NoAds { get; } = new();

    public SkillPreviewViewModel Skill { get; } = new();

    public ActionCommand Close { get; } = new();

    public ActionCommand Buy { get; } = new();
}
