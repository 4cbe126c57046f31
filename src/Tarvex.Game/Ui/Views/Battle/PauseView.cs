using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The pause menu: back and close both run Back; the others open the settings or leave for the lobby.</summary>
public sealed class PauseView : PopupViewBase<PauseViewModel>
{
    public Button? _lobbyButton;
    public Button? _settingsButton;
    public Button? _backButton;
    public Button? _closeButton;

    protected override void OnBind()
    {
        Wire(_backButton, ViewModel.Back.Execute);
        Wire(_closeButton, ViewModel.Back.Execute);
        Wire(_settingsButton, ViewModel.OpenSettings.Execute);
        Wire(_lobbyButton, ViewModel.BackToLobby.Execute);
    }

    private void Wire(Button? button, Action onClick)
    {
        if (button is not null)
        {
            WireClick(button.AsClickable(), onClick);
        }
    }
}
