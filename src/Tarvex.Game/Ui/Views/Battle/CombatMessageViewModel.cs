/*
 * Carries the two commands that drive a message label, tied by binding name to methods of
 * CombatMessageView.
 */
using System.Numerics;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>One floating combat message.</summary>
public sealed class CombatMessageViewModel : ComponentViewModelBase
{
    /// <summary>Settings, value, world position.</summary>
    [CommandBinding("Setup")]
    public NotifyCommand<MessageViewSettings, int, Vector3> Setup { get; } = new();

    /// <summary>
    /// Execute only after Setup: StartMovement throws when no settings were given.
    /// </summary>
    [CommandBinding("StartMovement")]
    public ActionCommand Move { get; } = new();
}
