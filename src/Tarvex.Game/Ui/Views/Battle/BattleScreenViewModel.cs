using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The battle screen: level progress, the hero's bar and the pause button.</summary>
public sealed class BattleScreenViewModel : ScreenViewModelBase
{
    [DataBinding("LevelProgress")]
    public ReactiveProperty<float> LevelProgress { get; } = new(0f);

    public PlayerHealthBarViewModel PlayerHealthBar { get; } = new();

    public ActionCommand OpenPause { get; } = new();
}
