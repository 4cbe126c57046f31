namespace Tarvex.Common.Ui.Binding;

/// <summary>A connection that copies a view-model value (<see cref="Source"/>) into a view member (<see cref="Target"/>).</summary>
public abstract class BaseDataBindingConnection : IBindingConnection
{
    protected BaseDataBindingConnection(IDataBindTarget source, IDataBindTarget target)
    {
        Source = source ?? throw new ArgumentNullException(nameof(source));
        Target = target ?? throw new ArgumentNullException(nameof(target));
    }

    public IDataBindTarget Source { get; }

    public IDataBindTarget Target { get; }

    public bool IsBind { get; protected set; }

    public abstract void Bind();

    public abstract void UnBind();
}
