using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The pack strip: its levels, the location name key and the next location's picture.</summary>
public sealed class LevelPackProgressViewModel : ComponentViewModelBase
{
    [DataBinding("Indicator")]
    public ReactiveList<LevelPackProgressIndicatorViewModel> Indicators { get; } = new();

    [DataBinding("LocationName")]
    public ReactiveProperty<string> LocationName { get; } = new("");

    [DataBinding("NextScene")]
    public ReactiveProperty<UiSprite?> NextScene { get; } = new(null);
}
