using R3;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The revive offer after the hero's death: revive, revive for an ad (busy while the ad loads), retry, or close.</summary>
public sealed class RespawnView : PopupViewBase<RespawnViewModel>
{
    public Button? _respawnButton;
    public Button? _watchAdProcessingButton;
    public Button? _retryButton;
    public Button? _closeButton;

    protected override void OnBind()
    {
        Wire(_respawnButton, ViewModel.Respawn.Execute);
        Wire(_retryButton, ViewModel.Retry.Execute);
        Wire(_closeButton, () => Hide(null));
        if (_watchAdProcessingButton is { } watch)
        {
            var button = ViewModel.WatchAdButton;
            Wire(watch, button.Click.Execute);
            Disposables.Add(button.IsProcessing.Subscribe(watch, static (busy, b) => b.Interactable = !busy));
        }
    }

    private void Wire(Button? button, Action onClick)
    {
        if (button is not null)
        {
            WireClick(button.AsClickable(), onClick);
        }
    }
}
