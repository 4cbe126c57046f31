using System.ComponentModel;

namespace Tarvex.Common.Ui.ViewModels;

/// <summary>Every view model; plain properties bound to a view announce their changes through PropertyChanged.</summary>
public interface IViewModel : INotifyPropertyChanged
{
}
