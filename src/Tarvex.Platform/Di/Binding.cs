namespace Tarvex.Platform.Di;

/// <summary>One binding statement as the installer wrote it; turned into a registration when the container is built.</summary>
internal sealed class Binding
{
    public Binding(int index, Type[] contracts)
    {
        Index = index;
        Contracts = contracts;
    }

    public int Index { get; }

    public Type[] Contracts { get; set; }

    public Type? Implementation { get; set; }

    public object? Instance { get; set; }

    public bool HasInstance { get; set; }

    /// <summary>Registers a FromMethod binding; made where the method's result type is still known.</summary>
    public Action<Autofac.ContainerBuilder>? RegisterMethod { get; set; }

    public BindingLifetime Lifetime { get; set; }

    public object? Id { get; set; }

    public bool NonLazy { get; set; }

    public string Describe() => string.Join(", ", Contracts.Select(static c => c.Name)) + (Id is null ? "" : $" (id {Id})");
}
