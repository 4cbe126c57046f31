using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// A tree as data, read from JSON and checked against a task catalog. Shape:
/// <code>
/// { "restartWhenComplete": true,
///   "variables": [ { "name": "WaitMin", "type": "float", "value": 1 } ],
///   "root": { "type": "Selector", "abort": "None", "children": [
///       { "type": "Sequence", "abort": "LowerPriority", "children": [
///           { "task": "HasReceivedEvent", "inputs": { "eventName": "TakeHit" } } ] },
///       { "task": "Wait", "id": "wait", "inputs": { "waitTime": { "var": "WaitMin" } } } ] } }
/// </code>
/// Node types: Sequence, Selector, Parallel, ParallelSelector (with "children"); Inverter, Repeater ("count",
/// "repeatForever", "endOnFailure"), UntilFailure, UntilSuccess, ReturnSuccess, ReturnFailure (with "child"); or a
/// task by class name. Inputs are literals, {"var": name} (tree variable), {"global": name} or {"ref": node id}
/// (another task of the tree). Every error names the tree, the node (its id, else its path) and the field.
/// </summary>
public sealed class BehaviourTreeAsset
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
    private static readonly HashSet<string> CompositeMembers = ["type", "id", "abort", "children"];
    private static readonly HashSet<string> DecoratorMembers = ["type", "id", "child", "count", "repeatForever", "endOnFailure"];
    private static readonly HashSet<string> TaskMembers = ["task", "id", "inputs"];

    private readonly Dictionary<string, NodeData> _ids = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _variableTypes = new(StringComparer.Ordinal);

    private BehaviourTreeAsset(string name) => Name = name;

    public string Name { get; }

    public bool RestartWhenComplete { get; private set; }

    internal NodeData Root { get; private set; } = null!;

    internal List<VariableData> DeclaredVariables { get; } = new();

    /// <summary>Reads and checks a tree; any problem is a <see cref="BehaviourTreeLoadException"/>.</summary>
    public static BehaviourTreeAsset Parse(string name, string json, TaskCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(catalog);
        JObject document;
        try
        {
            document = JObject.Parse(json, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        }
        catch (JsonReaderException e)
        {
            throw new BehaviourTreeLoadException(name, "(document)", "(json)", $"not valid JSON: {e.Message}", e);
        }

        var asset = new BehaviourTreeAsset(name);
        asset.Read(document, catalog);
        return asset;
    }

    /// <summary>Builds a running instance; tasks are made by <paramref name="createTask"/> (the container, in the game).</summary>
    public BehaviourTree CreateInstance(World world, SceneObject? owner, GlobalVariables globals, Func<Type, BehaviourTask> createTask)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(globals);
        ArgumentNullException.ThrowIfNull(createTask);
        var tree = new BehaviourTree(this, world, owner, globals);
        foreach (var declared in DeclaredVariables)
        {
            var variable = tree.BindVariable(declared.Name, declared.VariableType, () => NewVariable(declared.VariableType));
            if (declared.Value is { } value)
            {
                variable.SetValue(TreeValues.Convert(value, variable.ValueType));
            }
        }

        var tasks = new List<(NodeData Data, BehaviourTask Task)>();
        tree.SetRoot(Build(Root, tree, createTask, tasks));
        var byId = tasks.Where(static t => t.Data.Id is not null).ToDictionary(static t => t.Data.Id!, static t => t.Task);
        foreach (var (data, task) in tasks)
        {
            foreach (var input in data.Inputs.Where(static i => i.Kind == InputKind.Reference))
            {
                input.Set(task, byId[input.Name!]);
            }
        }

        foreach (var (_, task) in tasks)
        {
            task.OnAwake();
        }

        return tree;
    }

    private BehaviourNode Build(NodeData data, BehaviourTree tree, Func<Type, BehaviourTask> createTask, List<(NodeData, BehaviourTask)> tasks)
    {
        BehaviourNode[] Children() => data.Children.Select(c => Build(c, tree, createTask, tasks)).ToArray();
        return data.Kind switch
        {
            NodeKind.Sequence => new SequenceNode(data.Label, Children(), data.Abort),
            NodeKind.Selector => new SelectorNode(data.Label, Children(), data.Abort),
            NodeKind.Parallel => new ParallelNode(data.Label, Children(), NodeStatus.Failure),
            NodeKind.ParallelSelector => new ParallelNode(data.Label, Children(), NodeStatus.Success),
            NodeKind.Inverter => new InverterNode(data.Label, Children()[0]),
            NodeKind.Repeater => new RepeaterNode(data.Label, Children()[0], data.Count, data.Forever, data.EndOnFailure),
            NodeKind.UntilFailure => new UntilNode(data.Label, Children()[0], NodeStatus.Failure),
            NodeKind.UntilSuccess => new UntilNode(data.Label, Children()[0], NodeStatus.Success),
            NodeKind.ReturnSuccess => new ForceResultNode(data.Label, Children()[0], NodeStatus.Success),
            NodeKind.ReturnFailure => new ForceResultNode(data.Label, Children()[0], NodeStatus.Failure),
            _ => BuildTask(data, tree, createTask, tasks),
        };
    }

    private TaskNode BuildTask(NodeData data, BehaviourTree tree, Func<Type, BehaviourTask> createTask, List<(NodeData, BehaviourTask)> tasks)
    {
        var task = createTask(data.TaskType!) ?? throw new BehaviourTreeLoadException(Name, data.Label, "task", "the task factory returned nothing");
        task.Tree = tree;
        task.NodeName = data.Label;
        task.OnReset();
        foreach (var input in data.Inputs)
        {
            try
            {
                switch (input.Kind)
                {
                    case InputKind.Literal when typeof(SharedVariable).IsAssignableFrom(input.MemberType):
                        var literal = NewVariable(input.MemberType);
                        literal.SetValue(TreeValues.Convert(input.Literal!, literal.ValueType));
                        input.Set(task, literal);
                        break;
                    case InputKind.Literal:
                        input.Set(task, TreeValues.Convert(input.Literal!, input.MemberType));
                        break;
                    case InputKind.Variable:
                        input.Set(task, tree.BindVariable(input.Name!, input.MemberType, () => NewVariable(input.MemberType)));
                        break;
                    case InputKind.Global:
                        input.Set(task, tree.Globals.Bind(input.Name!, input.MemberType, () => NewVariable(input.MemberType)));
                        break;
                }
            }
            catch (Exception e) when (e is InvalidCastException or JsonException or ArgumentException)
            {
                throw new BehaviourTreeLoadException(Name, data.Label, input.Field, e.Message, e);
            }
        }

        tasks.Add((data, task));
        return new TaskNode(data.Label, task);
    }

    private static SharedVariable NewVariable(Type type) => (SharedVariable)Activator.CreateInstance(type)!;

    private void Read(JObject document, TaskCatalog catalog)
    {
        foreach (var member in document.Properties())
        {
            switch (member.Name)
            {
                case "restartWhenComplete":
                    RestartWhenComplete = Literal<bool>(member.Value, "(tree)", member.Name);
                    break;
                case "variables":
                    ReadVariables(member.Value, catalog);
                    break;
                case "root":
                    break;
                default:
                    throw new BehaviourTreeLoadException(Name, "(tree)", member.Name, "unknown member");
            }
        }

        var root = document["root"] as JObject ?? throw new BehaviourTreeLoadException(Name, "(tree)", "root", "missing or not an object");
        Root = ReadNode(root, "root", catalog);
        foreach (var node in All(Root))
        {
            foreach (var input in node.Inputs.Where(static i => i.Kind == InputKind.Reference))
            {
                if (!_ids.TryGetValue(input.Name!, out var target) || target.TaskType is null)
                {
                    throw new BehaviourTreeLoadException(Name, node.Label, input.Field, $"no task node has the id '{input.Name}'");
                }

                if (!input.MemberType.IsAssignableFrom(target.TaskType))
                {
                    throw new BehaviourTreeLoadException(Name, node.Label, input.Field, $"node '{input.Name}' is a {target.TaskType.Name}, not a {input.MemberType.Name}");
                }
            }
        }
    }

    private void ReadVariables(JToken token, TaskCatalog catalog)
    {
        if (token is not JArray array)
        {
            throw new BehaviourTreeLoadException(Name, "(tree)", "variables", "must be an array");
        }

        foreach (var item in array)
        {
            var name = (item as JObject)?["name"]?.Value<string>() ?? throw new BehaviourTreeLoadException(Name, "(tree)", "variables", "every variable needs a name");
            var typeName = item["type"]?.Value<string>() ?? "object";
            var type = catalog.FindVariable(typeName) ?? throw new BehaviourTreeLoadException(Name, "(tree)", $"variables.{name}", $"unknown variable kind '{typeName}'");
            if (_variableTypes.ContainsKey(name))
            {
                throw new BehaviourTreeLoadException(Name, "(tree)", $"variables.{name}", "declared twice");
            }

            var value = item["value"];
            if (value is not null)
            {
                CheckConvertible(value, NewVariable(type).ValueType, "(tree)", $"variables.{name}");
            }

            _variableTypes.Add(name, type);
            DeclaredVariables.Add(new VariableData(name, type, value));
        }
    }

    private NodeData ReadNode(JObject node, string path, TaskCatalog catalog)
    {
        var id = node["id"]?.Value<string>();
        var label = id ?? path;
        if (id is not null && _ids.ContainsKey(id))
        {
            throw new BehaviourTreeLoadException(Name, label, "id", "another node has the same id");
        }

        NodeData data;
        if (node["task"] is { } taskToken)
        {
            CheckMembers(node, TaskMembers, label);
            var taskName = taskToken.Value<string>() ?? "";
            var taskType = catalog.FindTask(taskName) ?? throw new BehaviourTreeLoadException(Name, label, "task", $"unknown task '{taskName}'");
            data = new NodeData { Label = label, Kind = NodeKind.Task, Id = id, TaskType = taskType };
            if (node["inputs"] is { } inputs)
            {
                ReadInputs(data, inputs, taskType);
            }
        }
        else
        {
            var typeName = node["type"]?.Value<string>() ?? throw new BehaviourTreeLoadException(Name, label, "type", "a node needs a \"type\" or a \"task\"");
            if (!Enum.TryParse<NodeKind>(typeName, ignoreCase: false, out var kind) || kind == NodeKind.Task)
            {
                throw new BehaviourTreeLoadException(Name, label, "type", $"unknown node type '{typeName}'");
            }

            data = kind <= NodeKind.ParallelSelector ? ReadComposite(node, kind, id, label, path, catalog) : ReadDecorator(node, kind, id, label, path, catalog);
        }

        if (id is not null)
        {
            _ids.Add(id, data);
        }

        return data;
    }

    private NodeData ReadComposite(JObject node, NodeKind kind, string? id, string label, string path, TaskCatalog catalog)
    {
        CheckMembers(node, CompositeMembers, label);
        var abort = AbortType.None;
        if (node["abort"] is { } abortToken && !Enum.TryParse(abortToken.Value<string>(), ignoreCase: false, out abort))
        {
            throw new BehaviourTreeLoadException(Name, label, "abort", $"'{abortToken}' is not None, Self, LowerPriority or Both");
        }

        if (abort != AbortType.None && kind is NodeKind.Parallel or NodeKind.ParallelSelector)
        {
            throw new BehaviourTreeLoadException(Name, label, "abort", "parallel nodes do not take conditional aborts");
        }

        if (node["children"] is not JArray { Count: > 0 } children)
        {
            throw new BehaviourTreeLoadException(Name, label, "children", "a composite needs a non-empty array of children");
        }

        var read = children.Select((c, i) => c is JObject o
            ? ReadNode(o, $"{path}/{i}", catalog)
            : throw new BehaviourTreeLoadException(Name, label, $"children[{i}]", "not an object")).ToArray();
        return new NodeData { Label = label, Kind = kind, Id = id, Abort = abort, Children = read };
    }

    private NodeData ReadDecorator(JObject node, NodeKind kind, string? id, string label, string path, TaskCatalog catalog)
    {
        CheckMembers(node, DecoratorMembers, label);
        if (kind != NodeKind.Repeater && node.Properties().Any(static p => p.Name is "count" or "repeatForever" or "endOnFailure"))
        {
            throw new BehaviourTreeLoadException(Name, label, node.Properties().First(static p => p.Name is "count" or "repeatForever" or "endOnFailure").Name, $"only a Repeater takes it");
        }

        var child = node["child"] as JObject ?? throw new BehaviourTreeLoadException(Name, label, "child", "a decorator needs one child object");
        var count = node["count"] is { } c ? Literal<int>(c, label, "count") : 1;
        var forever = node["repeatForever"] is { } f && Literal<bool>(f, label, "repeatForever");
        if (count < 1 && !forever)
        {
            throw new BehaviourTreeLoadException(Name, label, "count", "must be at least 1");
        }

        return new NodeData
        {
            Label = label,
            Kind = kind,
            Id = id,
            Children = [ReadNode(child, $"{path}/child", catalog)],
            Count = count,
            Forever = forever,
            EndOnFailure = node["endOnFailure"] is { } e && Literal<bool>(e, label, "endOnFailure"),
        };
    }

    private void ReadInputs(NodeData data, JToken inputs, Type taskType)
    {
        if (inputs is not JObject members)
        {
            throw new BehaviourTreeLoadException(Name, data.Label, "inputs", "must be an object");
        }

        foreach (var member in members.Properties())
        {
            var info = (MemberInfo?)taskType.GetField(member.Name, Public) ?? taskType.GetProperty(member.Name, Public);
            var memberType = info switch
            {
                FieldInfo { IsInitOnly: false } field => field.FieldType,
                PropertyInfo { CanWrite: true } property => property.PropertyType,
                _ => throw new BehaviourTreeLoadException(Name, data.Label, member.Name, $"{taskType.Name} has no public writable input of that name"),
            };
            var isShared = typeof(SharedVariable).IsAssignableFrom(memberType);
            var binding = member.Value as JObject;
            var bindingName = binding is { Count: 1 } ? binding.Properties().First() : null;
            InputData input;
            switch (bindingName?.Name)
            {
                case "var" or "global" when !isShared:
                    throw new BehaviourTreeLoadException(Name, data.Label, member.Name, $"a {memberType.Name} is not a shared variable, so it cannot be bound to one");
                case "var":
                    var varName = bindingName.Value.Value<string>() ?? "";
                    CheckVariableType(varName, memberType, data.Label, member.Name);
                    input = new InputData(member.Name, info, memberType, InputKind.Variable, varName, null);
                    break;
                case "global":
                    input = new InputData(member.Name, info, memberType, InputKind.Global, bindingName.Value.Value<string>(), null);
                    break;
                case "ref" when !typeof(BehaviourTask).IsAssignableFrom(memberType):
                    throw new BehaviourTreeLoadException(Name, data.Label, member.Name, $"a {memberType.Name} is not a task, so it cannot refer to a node");
                case "ref":
                    input = new InputData(member.Name, info, memberType, InputKind.Reference, bindingName.Value.Value<string>(), null);
                    break;
                default:
                    if (memberType.IsAbstract && !isShared)
                    {
                        throw new BehaviourTreeLoadException(Name, data.Label, member.Name, $"a {memberType.Name} cannot be written as a literal");
                    }

                    var valueType = isShared ? NewVariable(memberType).ValueType : memberType;
                    CheckConvertible(member.Value, valueType, data.Label, member.Name);
                    input = new InputData(member.Name, info, memberType, InputKind.Literal, null, member.Value);
                    break;
            }

            data.Inputs.Add(input);
        }
    }

    private void CheckVariableType(string name, Type fieldType, string label, string field)
    {
        if (_variableTypes.TryGetValue(name, out var known))
        {
            if (!fieldType.IsAssignableFrom(known))
            {
                throw new BehaviourTreeLoadException(Name, label, field, $"variable '{name}' is a {known.Name}, not a {fieldType.Name}");
            }

            return;
        }

        if (fieldType.IsAbstract || fieldType.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new BehaviourTreeLoadException(Name, label, field, $"variable '{name}' is not declared and a {fieldType.Name} cannot be made for it");
        }

        _variableTypes.Add(name, fieldType);
    }

    private void CheckConvertible(JToken value, Type type, string label, string field)
    {
        try
        {
            _ = TreeValues.Convert(value, type);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            throw new BehaviourTreeLoadException(Name, label, field, $"{value.ToString(Formatting.None)} is not a {type.Name}: {e.Message}", e);
        }
    }

    private T Literal<T>(JToken token, string label, string field)
    {
        CheckConvertible(token, typeof(T), label, field);
        return token.ToObject<T>()!;
    }

    private void CheckMembers(JObject node, HashSet<string> allowed, string label)
    {
        foreach (var p in node.Properties())
        {
            if (!allowed.Contains(p.Name))
            {
                throw new BehaviourTreeLoadException(Name, label, p.Name, "unknown member for this kind of node");
            }
        }
    }

    private static IEnumerable<NodeData> All(NodeData node) => node.Children.SelectMany(All).Prepend(node);
}
