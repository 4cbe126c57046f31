/*
 * Turns the JSON of a behaviour tree into a BehaviourTreeAsset, or throws an error that tells
 * where the data is wrong. Read parses the text and hands it to a new Pass, which reads the
 * variables, then the nodes recursively, then checks references between tasks, an order the later
 * steps depend on. ReadNode sends each object to ReadComposite, ReadDecorator or ReadInputs, and
 * the first two call it back for their children. Literals are converted here only as a trial and
 * kept as JSON, since BehaviourTreeInstancer converts them anew for each instance.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// Reads a tree through the content reader and checks it against a task catalog. Shape:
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
/// (another task of the tree). Every error names the file, the JSON path, the tree, the node (its id, else its
/// path) and the field.
/// </summary>
public sealed class BehaviourTreeReader
{
    /// <summary>
    /// Static and non-public members are left out, so tree data naming one gets the error for an
    /// unknown input.
    /// </summary>
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
    /// <summary>
    /// Lookups in these sets are case-sensitive, so "Root" is reported as unknown instead of being
    /// ignored.
    /// </summary>
    private static readonly HashSet<string> TreeMembers = ["restartWhenComplete", "variables", "root"];
    private static readonly HashSet<string> VariableMembers = ["name", "type", "value"];
    private static readonly HashSet<string> CompositeMembers = ["type", "id", "abort", "children"];
    private static readonly HashSet<string> DecoratorMembers = ["type", "id", "child", "count", "repeatForever", "endOnFailure"];
    private static readonly HashSet<string> TaskMembers = ["task", "id", "inputs"];

    private readonly ContentReader _reader;

    public BehaviourTreeReader(TaskCatalog catalog, ContentReader? reader = null)
    {
        Catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        _reader = reader ?? new ContentReader();
        // The callback reads with the content reader it is handed, not with this object's, hence
        // the new BehaviourTreeReader. Cutting the 10 characters of ".tree.json" gives the tree's
        // name: "wolf.tree.json" has 14, so "wolf" is left.
        Kind = ContentKind<BehaviourTreeAsset>.InFolder("behaviour tree", "ai", ".tree.json", (r, json, file) =>
            new BehaviourTreeReader(Catalog, r).Read(Path.GetFileName(file)[..^".tree.json".Length], json, file));
    }

    public TaskCatalog Catalog { get; }

    /// <summary>Trees under "ai/", one "id.tree.json" file each; a tree is named by its id.</summary>
    public ContentKind<BehaviourTreeAsset> Kind { get; }

    /// <summary>Reads and checks a tree; any problem is a <see cref="BehaviourTreeLoadException"/>.</summary>
    /// <param name="file">The file errors name; the tree's name when null.</param>
    public BehaviourTreeAsset Read(string name, string json, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(json);
        file ??= name;
        JToken document;
        try
        {
            document = _reader.ParseDocument(json, file);
        }
        catch (ContentException e)
        {
            // The parser's error is rethrown as the type Read promises; errors from Pass already
            // have it, so that call stays outside the try.
            throw new BehaviourTreeLoadException(file, "(json)", name, "(document)", e.Reason, e);
        }

        return new Pass(name, file, Catalog).Read(document);
    }

    /// <summary>One read of one tree: the ids and variable kinds met so far.</summary>
    private sealed class Pass(string name, string file, TaskCatalog catalog)
    {
        /// <summary>
        /// Holds nodes of every kind that have an id, so a reference to a composite is found and
        /// then refused for having no task type.
        /// </summary>
        private readonly Dictionary<string, NodeData> _ids = new(StringComparer.Ordinal);
        /// <summary>
        /// Covers declared variables and those first met in an input, while the list below has the
        /// declared ones alone; the rest are made by the instancer when a task first binds them.
        /// </summary>
        private readonly Dictionary<string, Type> _variableTypes = new(StringComparer.Ordinal);
        private readonly List<VariableData> _variables = new();

        public BehaviourTreeAsset Read(JToken token)
        {
            if (token is not JObject document)
            {
                throw Fail("(root)", "(tree)", "a tree is an object");
            }

            var restart = false;
            foreach (var member in document.Properties())
            {
                if (!TreeMembers.Contains(member.Name))
                {
                    throw Fail(ContentPath.Member(document.Path, member.Name), "(tree)", "unknown member");
                }
            }

            if (document["restartWhenComplete"] is { } restartToken)
            {
                restart = Literal<bool>(restartToken, "(tree)");
            }

            if (document["variables"] is { } variables)
            {
                // Must run before the nodes, whose variable bindings are checked against the kinds
                // declared here.
                ReadVariables(variables);
            }

            var root = document["root"] as JObject ?? throw Fail("root", "(tree)", "missing or not an object");
            var rootNode = ReadNode(root, "root");
            // References are checked only now because a task may name a node further on, whose id
            // was not known when the input was read.
            foreach (var node in All(rootNode))
            {
                foreach (var input in node.Inputs.Where(static i => i.Kind == InputKind.Reference))
                {
                    if (!_ids.TryGetValue(input.Name!, out var target) || target.TaskType is null)
                    {
                        throw Fail(input.Path, node.Label, $"no task node has the id '{input.Name}'");
                    }

                    if (!input.MemberType.IsAssignableFrom(target.TaskType))
                    {
                        throw Fail(input.Path, node.Label, $"node '{input.Name}' is a {target.TaskType.Name}, not a {input.MemberType.Name}");
                    }
                }
            }

            return new BehaviourTreeAsset(name, file, restart, rootNode, _variables);
        }

        private void ReadVariables(JToken token)
        {
            if (token is not JArray array)
            {
                throw Fail(token.Path, "(tree)", "must be an array");
            }

            foreach (var item in array)
            {
                if (item is not JObject variable || variable["name"] is not { Type: JTokenType.String } nameToken || (string?)nameToken is not { Length: > 0 } variableName)
                {
                    // An item that is not an object is reported at its own path, such as
                    // variables[2], and an object with a missing, empty or non-text name at its
                    // name member.
                    throw Fail(item is JObject ? ContentPath.Member(item.Path, "name") : item.Path, "(tree)", "every variable needs a name");
                }

                CheckMembers(variable, VariableMembers, "(tree)");
                var typeName = variable["type"] is { } typeToken ? Literal<string>(typeToken, "(tree)") : "object";
                var type = catalog.FindVariable(typeName) ?? throw Fail(ContentPath.Member(variable.Path, "type"), "(tree)", $"unknown variable kind '{typeName}'");
                if (_variableTypes.ContainsKey(variableName))
                {
                    throw Fail(nameToken.Path, "(tree)", $"variable '{variableName}' is declared twice");
                }

                var value = variable["value"];
                // A missing value is a C# null and skips the check, while a JSON null is a token
                // and goes through the conversion. The temporary variable serves only to learn
                // which type the kind holds.
                if (value is not null)
                {
                    CheckConvertible(value, BehaviourTreeInstancer.NewVariable(type).ValueType, "(tree)");
                }

                _variableTypes.Add(variableName, type);
                _variables.Add(new VariableData(variableName, type, value));
            }
        }

        /// <summary>
        /// The label0 argument is the node's position, built from child indexes, and names the node
        /// in errors unless it has an id. In the sample above, HasReceivedEvent is "root/0/0",
        /// while the root's second child goes by its id "wait" instead of "root/1".
        /// </summary>
        private NodeData ReadNode(JObject node, string label0)
        {
            var id = node["id"] is { } idToken ? Literal<string>(idToken, label0) : null;
            var label = id ?? label0;
            if (id is not null && _ids.ContainsKey(id))
            {
                throw Fail(ContentPath.Member(node.Path, "id"), label, "another node has the same id");
            }

            NodeData data;
            if (node["task"] is { } taskToken)
            {
                CheckMembers(node, TaskMembers, label);
                var taskName = (taskToken as JValue)?.Value as string ?? "";
                var taskType = catalog.FindTask(taskName) ?? throw Fail(taskToken.Path, label, $"unknown task '{taskName}'");
                data = new NodeData { Label = label, Path = node.Path, Kind = NodeKind.Task, Id = id, TaskType = taskType };
                if (node["inputs"] is { } inputs)
                {
                    ReadInputs(data, inputs, taskType);
                }
            }
            else
            {
                var typeToken = node["type"] ?? throw Fail(ContentPath.Member(node.Path, "type"), label, "a node needs a \"type\" or a \"task\"");
                var typeName = (typeToken as JValue)?.Value as string ?? typeToken.ToString(Formatting.None);
                // Enum.TryParse also accepts numbers, so "1" has to be stopped by the digit test,
                // and the length test must precede that because an empty name has no first
                // character. "Task" is refused since tasks are written with a "task" member.
                if (typeName.Length == 0 || char.IsDigit(typeName[0]) || !Enum.TryParse<NodeKind>(typeName, ignoreCase: false, out var kind) || kind == NodeKind.Task)
                {
                    throw Fail(typeToken.Path, label, $"unknown node type '{typeName}'");
                }

                // Relies on the order of NodeKind: composites must be declared up to
                // ParallelSelector and decorators after it.
                data = kind <= NodeKind.ParallelSelector ? ReadComposite(node, kind, id, label, label0) : ReadDecorator(node, kind, id, label, label0);
            }

            if (id is not null)
            {
                _ids.Add(id, data);
            }

            return data;
        }

        private NodeData ReadComposite(JObject node, NodeKind kind, string? id, string label, string labelPath)
        {
            CheckMembers(node, CompositeMembers, label);
            var abort = AbortType.None;
            // The tests depend on their order: only text reaches Enum.TryParse, and text it cannot
            // parse, the empty one included, does not get to the index [0]. "2" parses as
            // LowerPriority and is caught by its digit, "8" already by IsDefined.
            if (node["abort"] is { } abortToken && (abortToken.Type != JTokenType.String || !Enum.TryParse((string?)abortToken, ignoreCase: false, out abort) || !Enum.IsDefined(abort) || char.IsDigit(((string)abortToken!)[0])))
            {
                throw Fail(abortToken.Path, label, $"'{abortToken}' is not None, Self, LowerPriority or Both");
            }

            // The "or" belongs to the pattern, so the abort test applies to both parallel kinds,
            // and an explicit "None" is allowed on them.
            if (abort != AbortType.None && kind is NodeKind.Parallel or NodeKind.ParallelSelector)
            {
                throw Fail(ContentPath.Member(node.Path, "abort"), label, "parallel nodes do not take conditional aborts");
            }

            if (node["children"] is not JArray { Count: > 0 } children)
            {
                throw Fail(ContentPath.Member(node.Path, "children"), label, "a composite needs a non-empty array of children");
            }

            // Children extend the positional path, not the label, so an id on this node does not
            // change how its descendants are named.
            var read = children.Select((c, i) => c is JObject o
                ? ReadNode(o, $"{labelPath}/{i}")
                : throw Fail(c.Path, label, "not an object")).ToArray();
            return new NodeData { Label = label, Path = node.Path, Kind = kind, Id = id, Abort = abort, Children = read };
        }

        private NodeData ReadDecorator(JObject node, NodeKind kind, string? id, string label, string labelPath)
        {
            CheckMembers(node, DecoratorMembers, label);
            if (kind != NodeKind.Repeater && node.Properties().FirstOrDefault(static p => p.Name is "count" or "repeatForever" or "endOnFailure") is { } repeaterOnly)
            {
                throw Fail(repeaterOnly.Value.Path, label, "only a Repeater takes it");
            }

            var child = node["child"] as JObject ?? throw Fail(ContentPath.Member(node.Path, "child"), label, "a decorator needs one child object");
            var count = node["count"] is { } c ? Literal<int>(c, label) : 1;
            var forever = node["repeatForever"] is { } f && Literal<bool>(f, label);
            // An endless repeat lifts the lower bound: a count of 0 fails alone but passes along
            // with "repeatForever": true.
            if (count < 1 && !forever)
            {
                throw Fail(ContentPath.Member(node.Path, "count"), label, "must be at least 1");
            }

            return new NodeData
            {
                Label = label,
                Path = node.Path,
                Kind = kind,
                Id = id,
                Children = [ReadNode(child, $"{labelPath}/child")],
                Count = count,
                Forever = forever,
                EndOnFailure = node["endOnFailure"] is { } e && Literal<bool>(e, label),
            };
        }

        private void ReadInputs(NodeData data, JToken inputs, Type taskType)
        {
            if (inputs is not JObject members)
            {
                throw Fail(inputs.Path, data.Label, "must be an object");
            }

            foreach (var member in members.Properties())
            {
                var path = member.Value.Path;
                // An unknown name gives null, which falls to the last arm below together with
                // readonly fields and properties that have no setter.
                var info = (MemberInfo?)taskType.GetField(member.Name, Public) ?? taskType.GetProperty(member.Name, Public);
                var memberType = info switch
                {
                    FieldInfo { IsInitOnly: false } field => field.FieldType,
                    PropertyInfo { CanWrite: true } property => property.PropertyType,
                    _ => throw Fail(path, data.Label, $"{taskType.Name} has no public writable input of that name"),
                };
                var isShared = typeof(SharedVariable).IsAssignableFrom(memberType);
                var binding = member.Value as JObject;
                // Only an object with exactly one member can be a binding. {"var": "WaitMin"} is
                // one, while {"x": 1, "y": 2}, or a single member with another name, goes to the
                // default case as a literal.
                var bindingName = binding is { Count: 1 } ? binding.Properties().First() : null;
                InputData input;
                switch (bindingName?.Name)
                {
                    case "var" or "global" when !isShared:
                        throw Fail(path, data.Label, $"a {memberType.Name} is not a shared variable, so it cannot be bound to one");
                    case "var":
                        var varName = Literal<string>(bindingName.Value, data.Label);
                        CheckVariableType(varName, memberType, data.Label, path);
                        input = new InputData(member.Name, path, info, memberType, InputKind.Variable, varName, null);
                        break;
                    case "global":
                        // The global is not looked up here, since globals are kept outside the
                        // asset and are bound only when an instance is built.
                        input = new InputData(member.Name, path, info, memberType, InputKind.Global, Literal<string>(bindingName.Value, data.Label), null);
                        break;
                    case "ref" when !typeof(BehaviourTask).IsAssignableFrom(memberType):
                        throw Fail(path, data.Label, $"a {memberType.Name} is not a task, so it cannot refer to a node");
                    case "ref":
                        input = new InputData(member.Name, path, info, memberType, InputKind.Reference, Literal<string>(bindingName.Value, data.Label), null);
                        break;
                    default:
                        if (memberType.IsAbstract && !isShared)
                        {
                            throw Fail(path, data.Label, $"a {memberType.Name} cannot be written as a literal");
                        }

                        // A shared field takes a literal of the type its variable holds. BuildTask
                        // picks the target type by the same rule, so the trial here matches the
                        // later conversion.
                        var valueType = isShared ? BehaviourTreeInstancer.NewVariable(memberType).ValueType : memberType;
                        CheckConvertible(member.Value, valueType, data.Label);
                        input = new InputData(member.Name, path, info, memberType, InputKind.Literal, null, member.Value);
                        break;
                }

                data.Inputs.Add(input);
            }
        }

        /// <summary>
        /// The first mention of an undeclared variable settles its kind, and later fields must
        /// accept that kind: after a SharedObject field, one of an unrelated kind fails. Nodes and
        /// inputs are read in the same order in which the instancer binds them, so the variable
        /// made at run time has the kind recorded here.
        /// </summary>
        private void CheckVariableType(string variable, Type fieldType, string label, string path)
        {
            if (_variableTypes.TryGetValue(variable, out var known))
            {
                if (!fieldType.IsAssignableFrom(known))
                {
                    throw Fail(path, label, $"variable '{variable}' is a {known.Name}, not a {fieldType.Name}");
                }

                return;
            }

            // The instancer makes an undeclared variable from the field's own type with
            // Activator.CreateInstance, which needs a concrete class with a parameterless
            // constructor.
            if (fieldType.IsAbstract || fieldType.GetConstructor(Type.EmptyTypes) is null)
            {
                throw Fail(path, label, $"variable '{variable}' is not declared and a {fieldType.Name} cannot be made for it");
            }

            _variableTypes.Add(variable, fieldType);
        }

        /// <summary>
        /// Runs the conversion for its exceptions and drops the result. Exception types outside the
        /// filter pass through without the tree's details.
        /// </summary>
        private void CheckConvertible(JToken value, Type type, string label)
        {
            try
            {
                _ = TreeValues.Convert(value, type);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
            {
                throw Fail(value.Path, label, $"{value.ToString(Formatting.None)} is not a {type.Name}: {e.Message}", e);
            }
        }

        private T Literal<T>(JToken token, string label)
        {
            // Json.NET would turn the number 5 into "5", so text is checked by token type first.
            if (typeof(T) == typeof(string) && token.Type != JTokenType.String)
            {
                throw Fail(token.Path, label, $"{token.ToString(Formatting.None)} is not a text");
            }

            CheckConvertible(token, typeof(T), label);
            return token.ToObject<T>()!;
        }

        private void CheckMembers(JObject node, HashSet<string> allowed, string label)
        {
            foreach (var p in node.Properties())
            {
                if (!allowed.Contains(p.Name))
                {
                    throw Fail(p.Value.Path, label, "unknown member for this kind of node");
                }
            }
        }

        private BehaviourTreeLoadException Fail(string path, string node, string message, Exception? inner = null) =>
            new(file, path, name, node, message, inner);

        /// <summary>
        /// Yields a node before its descendants, so the first bad reference in document order is
        /// the one reported.
        /// </summary>
        private static IEnumerable<NodeData> All(NodeData node) => node.Children.SelectMany(All).Prepend(node);
    }
}
