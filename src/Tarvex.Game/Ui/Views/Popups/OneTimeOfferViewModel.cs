/*
 * Holds one offer's state: reactive price texts and a discount that start empty or at zero, a
 * nested skill preview model, and commands for closing and buying.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>A level's one-time skill offer.</summary>
public sealed class OneTimeOfferViewModel : PopupViewModelBase
{
    [DataBinding("Price")]
    public ReactiveProperty<string> Price { get; } = new(string.Empty);

    [DataBinding("FullPrice")]
    public ReactiveProperty<string> FullPrice { get; } = new(string.Empty);

    [DataBinding("Discount")]
    public ReactiveProperty<int> Discount { get; } = new(0);

    /// <summary>
    /// Created with the offer and never replaced, so callers fill this instance.
    /// </summary>
    public SkillPreviewViewModel Skill { get; } = new();

    public ActionCommand Close { get; } = new();

    public ActionCommand Buy { get; } = new();
}
