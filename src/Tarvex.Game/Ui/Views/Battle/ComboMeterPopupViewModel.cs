using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The combo meter; its view keeps the count and plays the effects.</summary>
public sealed class ComboMeterPopupViewModel : PopupViewModelBase
{
    [CommandBinding("OnEnemyHit")]
    public ActionCommand EnemyHit { get; } = new();

    [CommandBinding("OnPlayerDamageReceived")]
    public ActionCommand PlayerDamageReceived { get; } = new();

    [CommandBinding("OnLevelComplete")]
    public ActionCommand LevelComplete { get; } = new();
}
