namespace Tarvex.Common.Ui.Binding;

/// <summary>Owns the connections of one view, kept and bound in the order they were added.</summary>
public sealed class BindingContext : IBindingContext
{
    private readonly List<IBindingConnection> _bindings = new();

    public IReadOnlyList<IBindingConnection> Bindings => _bindings;

    public void AddBinding(IBindingConnection binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        _bindings.Add(binding);
    }

    public void Bind()
    {
        foreach (var binding in _bindings)
        {
            binding.Bind();
        }
    }

    public void UnBind()
    {
        foreach (var binding in _bindings)
        {
            binding.UnBind();
        }
    }

    public void Dispose()
    {
        UnBind();
        _bindings.Clear();
    }
}
