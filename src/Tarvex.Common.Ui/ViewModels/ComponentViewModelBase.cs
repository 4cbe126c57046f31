/*
 * Gives widget view models change notification; a derived class must call OnPropertyChanged
 * itself, passing the changed property's name.
 */
using System.ComponentModel;

namespace Tarvex.Common.Ui.ViewModels;

/// <summary>Base of widget view models.</summary>
public class ComponentViewModelBase : IComponentViewModel
{
    public virtual event PropertyChangedEventHandler? PropertyChanged;

    protected virtual void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
