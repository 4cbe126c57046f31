/*
 * Passes a message's model to CombatMessagesView.CreateComponent, which builds its label; the
 * binding name has to match that method.
 */
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>Makes a label per combat message.</summary>
public sealed class CombatMessagesViewModel : PopupViewModelBase
{
    [CommandBinding("CreateComponent")]
    public NotifyCommand<CombatMessageViewModel> CreateMessage { get; } = new();
}
