using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// One running instance of a tree asset: its nodes and tasks, its variables by name and its event handlers.
/// <see cref="Tick"/> runs one step; the behaviour manager calls it each physics step for registered trees.
/// </summary>
public sealed class BehaviourTree
{
    private readonly Dictionary<string, SharedVariable> _variables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action[]> _events = new(StringComparer.Ordinal);
    private BehaviourNode _root = null!;

    internal BehaviourTree(BehaviourTreeAsset asset, World world, SceneObject? owner, GlobalVariables globals)
    {
        Asset = asset;
        World = world;
        Owner = owner;
        Globals = globals;
    }

    public BehaviourTreeAsset Asset { get; }

    public string Name => Asset.Name;

    public World World { get; }

    public SceneObject? Owner { get; }

    public GlobalVariables Globals { get; }

    /// <summary>The root's last result: running while a run is under way.</summary>
    public NodeStatus Status { get; private set; }

    /// <summary>True once a run ended and the tree does not restart by itself.</summary>
    public bool IsComplete { get; private set; }

    public IEnumerable<SharedVariable> Variables => _variables.Values;

    public SharedVariable? GetVariable(string name) => _variables.GetValueOrDefault(name);

    public T GetVariableValue<T>(string name) =>
        _variables.TryGetValue(name, out var v)
            ? SharedVariable<T>.Convert(name, v.GetValue())
            : throw new KeyNotFoundException($"Behaviour tree '{Name}' has no variable '{name}'.");

    /// <summary>Writes a tree variable; a name the tree never declared or bound gets a new untyped variable.</summary>
    public void SetVariableValue(string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_variables.TryGetValue(name, out var variable))
        {
            variable = new SharedObject { Name = name };
            _variables.Add(name, variable);
        }

        variable.SetValue(value);
    }

    /// <summary>Delivers a named event to the handlers tasks registered, synchronously.</summary>
    public void SendEvent(string name)
    {
        if (_events.TryGetValue(name, out var handlers))
        {
            foreach (var handler in handlers)
            {
                handler();
            }
        }
    }

    public void RegisterEvent(string name, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _events[name] = _events.TryGetValue(name, out var old) ? [.. old, handler] : [handler];
    }

    public void UnregisterEvent(string name, Action handler)
    {
        if (_events.TryGetValue(name, out var old))
        {
            _events[name] = old.Where(h => h != handler).ToArray();
        }
    }

    /// <summary>Runs one step of the tree. A completed run restarts on the next tick when the asset says so.</summary>
    public NodeStatus Tick()
    {
        if (IsComplete)
        {
            return Status;
        }

        Status = _root.Tick();
        if (Status != NodeStatus.Running && !Asset.RestartWhenComplete)
        {
            IsComplete = true;
        }

        return Status;
    }

    /// <summary>Aborts whatever runs (tasks get their end hook) and starts over on the next tick.</summary>
    public void Restart()
    {
        _root.Abort();
        IsComplete = false;
        Status = NodeStatus.Inactive;
    }

    internal void SetRoot(BehaviourNode root) => _root = root;

    internal SharedVariable BindVariable(string name, Type type, Func<SharedVariable> create)
    {
        if (!_variables.TryGetValue(name, out var variable))
        {
            variable = create();
            variable.Name = name;
            _variables.Add(name, variable);
        }

        return type.IsInstanceOfType(variable)
            ? variable
            : throw new InvalidCastException($"variable '{name}' is a {variable.GetType().Name}, not a {type.Name}");
    }
}
