using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The level number badge: the level and whether it is a boss level.</summary>
public sealed class LevelNumberViewModel : ComponentViewModelBase
{
    [DataBinding("Level")]
    public ReactiveProperty<int> Level { get; } = new(0);

    [DataBinding("IsBoss")]
    public ReactiveProperty<bool> IsBoss { get; } = new(false);
}
