/*
 * Builds the catalog of graph, node and variable types that a skill graph file may name, with the
 * check a loaded graph must pass. Create makes the type binder first, since the catalog is
 * constructed with it, then registers the start, interrupt and folder nodes itself. AddFlowNodes
 * and SkillGraphNodes.Add put the remaining nodes into that same catalog.
 */
using Grafell;
using Tarvex.Engine.Content;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph;

/// <summary>What a skill graph file may name: the graph type, every task node type, the variable types and the runtime's rules.</summary>
public static class SkillGraphCatalog
{
    /// <summary>Variables are written by bare class name.</summary>
    public const string VariableNameFormat = "Tarvex.Game.Skills.Graph.Variables.{0}, Tarvex.Game";

    public static NodeCatalog Create(IGraphAssetLookup? assets = null)
    {
        // Admission goes by base class and assembly: a new SharedVariable subclass beside the
        // existing ones needs no entry here, while one in another assembly is not covered by this
        // call.
        var binder = new AllowListSerializationBinder(VariableNameFormat)
            .AllowAssignableTo(typeof(SharedVariable), typeof(SharedVariable).Assembly);
        var catalog = new NodeCatalog(binder, assets)
            .ShareOnCopy(typeof(Component), typeof(SceneObject), typeof(Transform))
            .AddGraph<SkillContext>()
            .AddNode<StartTaskNode>()
            .AddNode<InterruptTaskNode>()
            .AddNode<FolderNode>()
            .AddCheck(new SkillGraphCheck());
        AddFlowNodes(catalog);
        SkillGraphNodes.Add(catalog);
        return catalog;
    }

    /// <summary>
    /// Create ignores the returned catalog, so it relies on these calls changing the instance
    /// passed in.
    /// </summary>
    public static NodeCatalog AddFlowNodes(NodeCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        return catalog
            .AddNode<ParallelTaskStarterTaskNode>()
            .AddNode<StopParallelTaskNode>()
            .AddNode<InterruptSkillTaskNode>()
            .AddNode<WaitUntilTaskNode>()
            .AddNode<LogTaskNode>()
            .AddNode<InvokeMethodTaskNode>()
            .AddNode<RandomIntTaskNode>()
            .AddNode<GetCurrentTimeTaskNode>()
            .AddNode<RemoveBoneTaskStarterTaskNode>()
            .AddNode<CreateEffectTaskNode>()
            .AddNode<CreateObjectTaskNode>()
            .AddNode<DestroyObjectTaskNode>();
    }
}
