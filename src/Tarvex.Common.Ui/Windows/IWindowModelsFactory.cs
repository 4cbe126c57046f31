using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Window view models by type; a model requested as single is kept and shared from then on.</summary>
public interface IWindowModelsFactory
{
    T Build<T>(bool asSingle)
        where T : class, IWindowViewModelBase;
}
