using Tarvex.Common.Ui.Commands;

namespace Tarvex.Common.Ui.ViewModels;

/// <summary>
/// The window commands of every screen and popup, each carrying an optional completion callback. TryShow asks the
/// window's mediator to show it; Show and Hide drive the view; Hide is also the window-closed event.
/// </summary>
public interface IWindowViewModelBase
{
    INotifyCommand<Action?> Show { get; }

    INotifyCommand<Action?> TryShow { get; }

    INotifyCommand<Action?> Hide { get; }
}
