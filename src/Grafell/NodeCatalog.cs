using Tarvex.Engine.Content;

namespace Grafell;

/// <summary>
/// What the host lets a graph file name: its node and graph types by short name, the value types of dynamic ports,
/// the variable types "$type" may name (through <see cref="Binder"/>), its assets, and checks over whole graphs.
/// Nothing outside these lists is ever looked up by name.
/// </summary>
public sealed class NodeCatalog
{
    private readonly Dictionary<string, Type> _nodeTypes = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<Node>> _nodeFactories = new();
    private readonly Dictionary<string, Type> _graphTypes = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<NodeGraph>> _graphFactories = new();
    private readonly Dictionary<string, Type> _valueTypes = new(StringComparer.Ordinal);
    private readonly List<IGraphCheck> _checks = new();
    private readonly List<Type> _liveTypes = new();
    private StoredValueCodec? _codec;

    /// <param name="binder">The types "$type" may name inside stored values; none when null.</param>
    /// <param name="assets">Finds assets by name; without it no type is an asset.</param>
    public NodeCatalog(AllowListSerializationBinder? binder = null, IGraphAssetLookup? assets = null)
    {
        Binder = binder ?? new AllowListSerializationBinder();
        Assets = assets;
        foreach (var type in new[] { typeof(object), typeof(bool), typeof(int), typeof(float), typeof(double), typeof(string) })
        {
            AddValueType(type);
        }

        AddGraph<NodeGraph>();
    }

    public AllowListSerializationBinder Binder { get; }

    public IGraphAssetLookup? Assets { get; }

    public IReadOnlyList<IGraphCheck> Checks => _checks;

    /// <summary>
    /// Declares values of <paramref name="types"/> (and types derived from them) live objects of the running host:
    /// a copy of a graph shares them with its source, and a graph file stores none of them (null).
    /// </summary>
    public NodeCatalog ShareOnCopy(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        if (_codec is not null)
        {
            throw new InvalidOperationException("Live types are declared before the catalog reads, writes or copies a value.");
        }

        _liveTypes.AddRange(types);
        return this;
    }

    /// <summary>Whether values of <paramref name="type"/> are live objects a copy shares (<see cref="ShareOnCopy"/>).</summary>
    public bool IsLiveType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var live in _liveTypes)
        {
            if (live.IsAssignableFrom(type))
            {
                return true;
            }
        }

        return false;
    }

    internal StoredValueCodec Codec => _codec ??= new StoredValueCodec(this);

    public NodeCatalog AddNode<T>()
        where T : Node, new()
    {
        var type = typeof(T);
        if (_nodeFactories.ContainsKey(type))
        {
            return this;
        }

        if (type.Name.Contains('_', StringComparison.Ordinal))
        {
            throw new ArgumentException($"Node type {type.Name}: keys are read back from boundary port names at the last '_', so a type name cannot hold one.");
        }

        if (_nodeTypes.TryGetValue(type.Name, out var other) || _graphTypes.TryGetValue(type.Name, out other))
        {
            throw new ArgumentException($"Node type {type.FullName} has the same name as {other.FullName}; graph files name types by their short name.");
        }

        var layout = TypeLayout.Of(type);
        _nodeTypes.Add(type.Name, type);
        _nodeFactories.Add(type, static () => new T());
        foreach (var port in layout.Ports)
        {
            AddValueType(port.ValueType);
        }

        return this;
    }

    public NodeCatalog AddGraph<T>()
        where T : NodeGraph, new()
    {
        var type = typeof(T);
        if (_graphFactories.ContainsKey(type))
        {
            return this;
        }

        if (_graphTypes.TryGetValue(type.Name, out var other) || _nodeTypes.TryGetValue(type.Name, out other))
        {
            throw new ArgumentException($"Graph type {type.FullName} has the same name as {other.FullName}; graph files name types by their short name.");
        }

        _ = TypeLayout.Of(type);
        _graphTypes.Add(type.Name, type);
        _graphFactories.Add(type, static () => new T());
        return this;
    }

    /// <summary>Lets dynamic ports carry values of <paramref name="type"/>; files name it by its full name.</summary>
    public NodeCatalog AddValueType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var name = ValueTypeName(type);
        if (_valueTypes.TryGetValue(name, out var other) && other != type)
        {
            throw new ArgumentException($"Two port value types are named {name}.");
        }

        _valueTypes[name] = type;
        return this;
    }

    public NodeCatalog AddCheck(IGraphCheck check)
    {
        ArgumentNullException.ThrowIfNull(check);
        _checks.Add(check);
        return this;
    }

    public bool Contains(Type nodeType) => _nodeFactories.ContainsKey(nodeType);

    /// <summary>A new empty graph of a registered graph type, ready for nodes to be added in code.</summary>
    public T CreateGraph<T>()
        where T : NodeGraph => (T)CreateGraph(typeof(T));

    internal NodeGraph CreateGraph(Type type)
    {
        if (!_graphFactories.TryGetValue(type, out var factory))
        {
            throw new ArgumentException($"{type.Name} is not a graph type of this catalog.", nameof(type));
        }

        var graph = factory();
        graph.Catalog = this;
        return graph;
    }

    internal Node CreateNode(Type type)
    {
        if (!_nodeFactories.TryGetValue(type, out var factory))
        {
            throw new ArgumentException($"{type.Name} is not a node type of this catalog.", nameof(type));
        }

        return factory();
    }

    internal bool TryGetNodeType(string name, out Type type) => _nodeTypes.TryGetValue(name, out type!);

    internal bool TryGetGraphType(string name, out Type type) => _graphTypes.TryGetValue(name, out type!);

    internal bool TryGetValueType(string name, out Type type) => _valueTypes.TryGetValue(name, out type!);

    internal static string ValueTypeName(Type type) => type.FullName ?? type.Name;
}
