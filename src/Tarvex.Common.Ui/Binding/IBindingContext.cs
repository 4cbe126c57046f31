namespace Tarvex.Common.Ui.Binding;

/// <summary>All connections of one view; disposing unbinds and forgets them.</summary>
public interface IBindingContext : IBindingConnection, IDisposable
{
    void AddBinding(IBindingConnection binding);
}
