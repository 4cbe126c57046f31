using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>Offered on the hero's death: revive by an ad, or retry the level.</summary>
public sealed class RespawnViewModel : PopupViewModelBase
{
    public ActionCommand Respawn { get; } = new();

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public ActionCommand Retry { get; } = new();
}
