using System.Reflection;
using Tarvex.Platform.Behaviour.Tasks;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// The task and variable classes tree data may name, by class name. Only registered classes can be created, so a
/// tree file cannot pick an arbitrary type. The runtime's own tasks and variable kinds are registered already.
/// </summary>
public sealed class TaskCatalog
{
    private readonly Dictionary<string, Type> _tasks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _variables = new(StringComparer.Ordinal);

    public TaskCatalog()
    {
        Register<Wait>();
        Register<Idle>();
        Register<HasReceivedEvent>();
        Register<SendEvent>();
        RegisterVariable<SharedFloat>("float");
        RegisterVariable<SharedInt>("int");
        RegisterVariable<SharedBool>("bool");
        RegisterVariable<SharedString>("string");
        RegisterVariable<SharedVector2>("vector2");
        RegisterVariable<SharedVector3>("vector3");
        RegisterVariable<SharedObject>("object");
    }

    public TaskCatalog Register<TTask>()
        where TTask : BehaviourTask => Register(typeof(TTask));

    public TaskCatalog Register(Type taskType)
    {
        ArgumentNullException.ThrowIfNull(taskType);
        if (taskType.IsAbstract || !typeof(BehaviourTask).IsAssignableFrom(taskType))
        {
            throw new ArgumentException($"{taskType.Name} is not a concrete behaviour task.", nameof(taskType));
        }

        Add(_tasks, taskType.Name, taskType, "task");
        return this;
    }

    /// <summary>Registers every concrete task class of an assembly.</summary>
    public TaskCatalog RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsAbstract && typeof(BehaviourTask).IsAssignableFrom(type) && !type.ContainsGenericParameters)
            {
                Register(type);
            }
        }

        return this;
    }

    /// <summary>Registers a shared-variable class under its class name (and an alias, if given).</summary>
    public TaskCatalog RegisterVariable<TVariable>(string? alias = null)
        where TVariable : SharedVariable, new()
    {
        Add(_variables, typeof(TVariable).Name, typeof(TVariable), "variable kind");
        if (alias is not null)
        {
            Add(_variables, alias, typeof(TVariable), "variable kind");
        }

        return this;
    }

    public Type? FindTask(string name) => _tasks.GetValueOrDefault(name);

    public Type? FindVariable(string name) => _variables.GetValueOrDefault(name);

    private static void Add(Dictionary<string, Type> table, string name, Type type, string what)
    {
        if (table.TryGetValue(name, out var existing) && existing != type)
        {
            throw new ArgumentException($"Two {what} classes are named {name}: {existing.FullName} and {type.FullName}.");
        }

        table[name] = type;
    }
}
