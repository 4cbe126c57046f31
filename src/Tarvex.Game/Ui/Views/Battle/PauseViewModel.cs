/*
 * Carries the pause menu's choices as commands that PauseView runs on clicks; Back serves both the
 * continue and close buttons.
 */
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The pause menu.</summary>
public sealed class PauseViewModel : PopupViewModelBase
{
    public ActionCommand BackToLobby { get; } = new();

    public ActionCommand OpenSettings { get; } = new();

    public ActionCommand Back { get; } = new();
}
