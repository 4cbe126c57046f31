/*
 * Builds a live tree from an asset in fixed stages. Create binds the declared variables, then
 * Build walks the node data depth first, making composites and decorators itself and leaving the
 * leaves to BuildTask, which fills literal, variable and global inputs. The calls share one task
 * list, which Create then goes through twice: to set references between tasks, and to call OnAwake
 * once they are all wired. The data is expected to have passed BehaviourTreeReader, so ids and
 * child counts are not checked again.
 */
using Newtonsoft.Json;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Behaviour;

/// <summary>Turns checked tree data into running nodes and tasks: variables first, then tasks, then task references.</summary>
internal static class BehaviourTreeInstancer
{
    public static BehaviourTree Create(BehaviourTreeAsset asset, World world, SceneObject? owner, GlobalVariables globals, Func<Type, BehaviourTask> createTask)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(globals);
        ArgumentNullException.ThrowIfNull(createTask);
        var tree = new BehaviourTree(asset, world, owner, globals);
        // Declared variables go in before any task, so that a task binding the same name finds
        // this object, with its value, rather than creating one.
        foreach (var declared in asset.DeclaredVariables)
        {
            var variable = tree.BindVariable(declared.Name, declared.VariableType, () => NewVariable(declared.VariableType));
            // A declaration without a value leaves the variable as its constructor made it.
            if (declared.Value is { } value)
            {
                variable.SetValue(TreeValues.Convert(value, variable.ValueType));
            }
        }

        var tasks = new List<(NodeData Data, BehaviourTask Task)>();
        tree.SetRoot(Build(asset, asset.Root, tree, createTask, tasks));
        var byId = tasks.Where(static t => t.Data.Id is not null).ToDictionary(static t => t.Data.Id!, static t => t.Task);
        // References wait until every task exists, because an input may name a node later in the
        // tree. The lookup finds its target because the reader refuses unknown ids and ids of
        // nodes that are not tasks.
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

    public static SharedVariable NewVariable(Type type) => (SharedVariable)Activator.CreateInstance(type)!;

    private static BehaviourNode Build(BehaviourTreeAsset asset, NodeData data, BehaviourTree tree, Func<Type, BehaviourTask> createTask, List<(NodeData, BehaviourTask)> tasks)
    {
        // ToArray makes the recursion run at once, so tasks join the list in document order.
        BehaviourNode[] Children() => data.Children.Select(c => Build(asset, c, tree, createTask, tasks)).ToArray();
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
            _ => BuildTask(asset, data, tree, createTask, tasks),
        };
    }

    private static TaskNode BuildTask(BehaviourTreeAsset asset, NodeData data, BehaviourTree tree, Func<Type, BehaviourTask> createTask, List<(NodeData, BehaviourTask)> tasks)
    {
        var task = createTask(data.TaskType!)
            ?? throw new BehaviourTreeLoadException(asset.File, ContentPath.Member(data.Path, "task"), asset.Name, data.Label, "the task factory returned nothing");
        task.Tree = tree;
        task.NodeName = data.Label;
        // Any defaults a task sets in OnReset must come before the inputs, or they would overwrite
        // the tree's values.
        task.OnReset();
        // Reference inputs match no case here and are left for Create.
        foreach (var input in data.Inputs)
        {
            try
            {
                switch (input.Kind)
                {
                    case InputKind.Literal when typeof(SharedVariable).IsAssignableFrom(input.MemberType):
                        // A literal for a shared field gets a variable of its own that is not
                        // entered in the tree's variables, so no lookup by name reaches it.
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
                // Adds the file, path and node to a failed conversion or binding, such as a
                // variable that already exists as another kind.
                throw new BehaviourTreeLoadException(asset.File, input.Path, asset.Name, data.Label, e.Message, e);
            }
        }

        tasks.Add((data, task));
        return new TaskNode(data.Label, task);
    }
}
