using System.Collections;
using Grafell;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// A graph-authored skill: task nodes walked from the start node, an interrupt branch, parallel branches and the
/// graph's variables. Each skill runs its own <see cref="NodeGraph.Copy"/>, built again at every use.
/// </summary>
public partial class SkillContext : NodeGraph, ISkillContext
{
    /// <summary>Steps a walk may take without waiting a frame before it is taken for a loop and ended.</summary>
    public const int MaxInstantSteps = 10_000;

    [Stored]
    private bool autoSave = true;

    [Stored]
    private string description = "There is a skill";

    [Stored]
    private List<SharedVariable> _variables = new();

    private readonly WalkCursor _cursor = new();
    private readonly List<IEnumerator> _walkStack = new();
    private bool _variablesLinked;
    private List<SkillWalk> _parallelWalks = new();
    private List<SkillWalk> _stoppingWalks = new();
    private SkillWalk? _walk;
    private IActiveSkill? _skillLauncher;

    public bool AutoSave
    {
        get => autoSave;
        set => autoSave = value;
    }

    public string Description
    {
        get => description;
        set => description = value ?? string.Empty;
    }

    public IActiveSkill? Launcher => _skillLauncher;

    public List<SharedVariable> Variables => _variables;

    /// <summary>The unit whose destruction ends every walk of this graph; none keeps them running.</summary>
    public Component? Owner { get; set; }

    /// <summary>The owner's world, or the current one for a graph run without a unit.</summary>
    public World? GameWorld => Owner?.SceneObject?.World ?? World.Current;

    /// <summary>The node the main or interrupt walk is at.</summary>
    public ISkillTaskNode? CurrentNode => _cursor.Node;

    /// <summary>Parallel walks running now.</summary>
    public int ParallelTaskCount => _parallelWalks.Count;

    public StartTaskNode? EnterNode => First<StartTaskNode>();

    public InterruptTaskNode? InterruptNode => First<InterruptTaskNode>();

    public bool HasInterruptNodes
    {
        get
        {
            if (InterruptNode is not null)
            {
                return true;
            }

            try
            {
                return _cursor.Node?.Interrupted is not null;
            }
            catch (Exception e)
            {
                LogNodeError(SkillWalkKind.Interrupt, _cursor.Node, e, null);
                return false;
            }
        }
    }

    internal bool OwnerGone => Owner is { IsDestroyed: true };

    /// <summary>Set once the graph is built to run: from then on its nodes and connections do not change.</summary>
    public bool LinksFixed { get; private set; }

    public void Build(IActiveSkill launcher, ICoroutineRunner? runner)
    {
        _skillLauncher = launcher;
        StopParallelTasks();
        StopWalk();
        // A working copy's nodes and variables are fixed once it runs, so their links are made once, not per use.
        if (!_variablesLinked)
        {
            var nodes = Nodes;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (nodes[i] is ISkillTaskNode task)
                {
                    task.InitVariables();
                }
            }

            _variablesLinked = true;
        }

        LinksFixed = true;

        _cursor.Node = EnterNode;
    }

    public void Complete()
    {
    }

    public ICoroutineContainer? StartParallelTask(ISkillTaskNode? node)
    {
        var walk = new SkillWalk(this, new WalkCursor(), SkillWalkKind.Parallel, node);
        var container = new CoroutineContainer();
        walk.Container = container;
        _parallelWalks.Add(walk);
        container.Start(walk.Run());
        return container;
    }

    /// <summary>Stops every parallel walk, each leaving the node it is in.</summary>
    public void StopParallelTasks()
    {
        if (_parallelWalks.Count == 0)
        {
            return;
        }

        // A node stopped here may stop the walks again; it then finds none.
        (_parallelWalks, _stoppingWalks) = (_stoppingWalks, _parallelWalks);
        for (var i = 0; i < _stoppingWalks.Count; i++)
        {
            _stoppingWalks[i].Stop();
        }

        _stoppingWalks.Clear();
    }

    public void StopWalk()
    {
        var walk = _walk;
        _walk = null;
        if (walk is not null)
        {
            walk.Stop();
        }
        else
        {
            LogNodeError(SkillWalkKind.Main, _cursor.Node, _cursor.Leave(), null);
        }
    }

    public void HandleAnimatorEvent(string eventName)
    {
        var nodes = Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is ISkillTaskNode task)
            {
                task.HandleAnimationEvent(eventName);
            }
        }
    }

    public IEnumerator OnUpdate() => StartWalk(SkillWalkKind.Main);

    /// <summary>The main walk, calling <paramref name="onEnd"/> when it ends by itself: a skill runs it as its own routine.</summary>
    public IEnumerator OnUpdate(Action onEnd) => StartWalk(SkillWalkKind.Main, onEnd);

    public IEnumerator OnInterrupt() => StartWalk(SkillWalkKind.Interrupt);

    public SharedVariable? GetVariable(string? name)
    {
        if (name is null || _variables is null)
        {
            Log.Error("Can't find variable " + name + " or variables is null");
            return null;
        }

        for (var i = 0; i < _variables.Count; i++)
        {
            if (_variables[i] is { } variable && string.Equals(variable.Name, name, StringComparison.Ordinal))
            {
                return variable;
            }
        }

        return null;
    }

    /// <summary>A graph has one start node and one interrupt node: adding another gives back the one it has.</summary>
    public override Node AddNode(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(StartTaskNode) && EnterNode is { } start)
        {
            return start;
        }

        if (type == typeof(InterruptTaskNode) && InterruptNode is { } interrupt)
        {
            return interrupt;
        }

        return base.AddNode(type);
    }

    internal void ParallelWalkEnded(SkillWalk walk) => _parallelWalks.Remove(walk);

    /// <summary>A node raised or a walk spun: the skill ends as interrupted; a failed interrupt branch simply ends.</summary>
    internal void WalkFailed(SkillWalk walk)
    {
        if (ReferenceEquals(_walk, walk))
        {
            _walk = null;
        }

        if (walk.Kind == SkillWalkKind.Interrupt)
        {
            return;
        }

        if (walk.Kind == SkillWalkKind.Main)
        {
            StopParallelTasks();
        }

        try
        {
            _skillLauncher?.Interrupt();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Skill graph {FileName}: interrupting {_skillLauncher?.Key} after a node error failed");
        }
    }

    internal void LogNodeError(SkillWalkKind kind, ISkillTaskNode? node, Exception? error, string? reason)
    {
        if (error is null && reason is null)
        {
            return;
        }

        var where = node is Node n ? $"node {n.Id} ({n.Key} \"{n.Name}\")" : "no node";
        var message = $"Skill graph {FileName}: {where} failed in the {kind.ToString().ToLowerInvariant()} walk: {reason ?? error!.Message}";
        if (error is null)
        {
            Log.Error(message);
        }
        else
        {
            Log.Exception(error, message);
        }
    }

    private string FileName => SourceFile ?? "(made in code)";

    private IEnumerator StartWalk(SkillWalkKind kind, Action? onEnd = null)
    {
        // The walk before it hands its node over: the interrupt walk leaves it when it takes its first node.
        _walk?.Abandon();
        // The walk before has abandoned the stack (emptied it) and never steps again.
        _walkStack.Clear();
        var walk = new SkillWalk(this, _cursor, kind, null, _walkStack);
        _walk = walk;
        return walk.Run(onEnd);
    }

    private T? First<T>()
        where T : class
    {
        var nodes = Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is T found)
            {
                return found;
            }
        }

        return null;
    }
}
