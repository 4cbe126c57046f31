namespace Tarvex.Common.Ui.Windows;

/// <summary>No view model of a window type could be had.</summary>
public sealed class ViewModelNotFoundException : Exception
{
    public ViewModelNotFoundException(Type modelType)
        : base("ViewModel of type (" + modelType.Name + ") not found")
    {
        ModelType = modelType;
    }

    public Type ModelType { get; }
}
