using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The revive offer after the hero's death: revive for an ad (busy while the ad loads), revive, retry, or close.</summary>
public sealed class RespawnView : PopupViewBase<RespawnViewModel>
{
    public Button? _respawnButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public Button? _retryButton;
    public Button? _closeButton;

    protected override void OnBind()
    {
        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
        Wire(_respawnButton, ViewModel.Respawn.Execute);
        Wire(_retryButton, ViewModel.Retry.Execute);
        Wire(_closeButton, () => Hide(null));
    }

    private void Wire(Button? button, Action onClick)
    {
        if (button is not null)
        {
            WireClick(button.AsClickable(), onClick);
        }
    }
}
