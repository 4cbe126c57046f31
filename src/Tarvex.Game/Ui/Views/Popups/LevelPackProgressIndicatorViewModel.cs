/*
 * Carries the state, number and picture of one level to its cell through named bindings.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One level of the pack strip.</summary>
public sealed class LevelPackProgressIndicatorViewModel : ComponentViewModelBase
{
    [DataBinding("State")]
    public ReactiveProperty<LevelIndicatorState> IndicatorState { get; } = new(LevelIndicatorState.Default);

    [DataBinding("LevelNumber")]
    public ReactiveProperty<int> LevelNumber { get; } = new(0);

    /// <summary>
    /// Null leaves the cell's present picture in place, since the view's setter ignores it.
    /// </summary>
    [DataBinding("LevelImage")]
    public ReactiveProperty<UiSprite?> LevelImage { get; } = new(null);
}
