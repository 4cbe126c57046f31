/*
 * Holds the hero bar's values and reset command under binding names that match
 * PlayerHealthBarView's members, so renames must be made on both sides.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The hero's health bar and power blocks.</summary>
public sealed class PlayerHealthBarViewModel : ComponentViewModelBase
{
    [DataBinding("Icon")]
    public ReactiveProperty<UiSprite?> Icon { get; } = new(null);

    [DataBinding("Health")]
    public ReactiveProperty<float> Health { get; } = new(1f);

    /// <summary>
    /// A share from 0 to 1: with four blocks, 0.6 fills two and 0.4 of the third.
    /// </summary>
    [DataBinding("Power")]
    public ReactiveProperty<float> Power { get; } = new(0f);

    [CommandBinding("Reset")]
    public ActionCommand Reset { get; } = new();
}
