using System.ComponentModel;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;

namespace Tarvex.Common.Ui.ViewModels;

/// <summary>Base of screen and popup view models: Show and Hide are bound to the view's methods of those names; TryShow to none.</summary>
public abstract class WindowViewModelBase : IWindowViewModelBase
{
    protected WindowViewModelBase()
    {
        Show = new NotifyCommand<Action?>();
        TryShow = new NotifyCommand<Action?>();
        Hide = new NotifyCommand<Action?>();
    }

    public virtual event PropertyChangedEventHandler? PropertyChanged;

    [CommandBinding("Show")]
    public virtual INotifyCommand<Action?> Show { get; }

    public virtual INotifyCommand<Action?> TryShow { get; }

    [CommandBinding("Hide")]
    public virtual INotifyCommand<Action?> Hide { get; }

    protected virtual void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
