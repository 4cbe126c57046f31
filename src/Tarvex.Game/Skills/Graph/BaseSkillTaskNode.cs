using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph;

/// <summary>The base of almost every task node: entering and leaving, where a port leads, and linking the node's variables.</summary>
public abstract class BaseSkillTaskNode : Node, ISkillTaskNode
{
    public const string BaseDescription = "Здесь будет описание ноды";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> VariableFields = new();

    private string? _linkPort0;
    private ISkillTaskNode? _linkNode0;
    private string? _linkPort1;
    private ISkillTaskNode? _linkNode1;

    public virtual bool IsRunning { get; protected set; }

    string ISkillTaskNode.Name
    {
        get => Name;
        set => Name = value;
    }

    /// <summary>The graph this node is in when that graph is a skill graph.</summary>
    public SkillContext? Context => Graph as SkillContext;

    public virtual bool Instant => true;

    public virtual string Description => BaseDescription;

    /// <summary>Writing has no effect: only nodes that decide it themselves refuse a walk.</summary>
    public virtual bool CanLaunch
    {
        get => true;
        set { }
    }

    public abstract ISkillTaskNode? Next { get; }

    public abstract ISkillTaskNode? Interrupted { get; }

    public virtual void Enter()
    {
        IsRunning = true;
        OnEnter();
    }

    public virtual void Exit()
    {
        OnExit();
        IsRunning = false;
    }

    /// <summary>Links each variable in this type's own fields that is marked shared to the graph variable of its name.</summary>
    public virtual void InitVariables()
    {
        if (Context is not { } context)
        {
            return;
        }

        foreach (var field in VariableFields.GetOrAdd(GetType(), static t => SkillContextUtility.GetFields(t, true)))
        {
            if (field.GetValue(this) is not SharedVariable { IsShared: true } variable)
            {
                continue;
            }

            foreach (var graphVariable in context.Variables)
            {
                if (graphVariable is not null && string.Equals(graphVariable.Name, variable.Name, StringComparison.Ordinal))
                {
                    variable.Link(graphVariable);
                    break;
                }
            }
        }
    }

    public abstract IEnumerator OnUpdate();

    public virtual void HandleAnimationEvent(string eventName)
    {
    }

    protected abstract void OnEnter();

    protected virtual void OnExit()
    {
    }

    /// <summary>
    /// Where an output port leads: the first connection's node (or the child behind a folder's boundary port) when
    /// it may launch; with no connection, the exit of this node's folder for that port; otherwise none.
    /// </summary>
    public ISkillTaskNode? GetOutputNode(string portName)
    {
        // Once its graph runs, a node's connections are fixed: the task node a port leads to is found once.
        var fixedLinks = Context is { LinksFixed: true };
        if (fixedLinks && FindLink(portName) is { } known)
        {
            return known.CanLaunch ? known : null;
        }

        var port = GetOutputPort(portName);
        if (port is not null && port.IsConnected)
        {
            var far = port.Connection;
            if (far is null)
            {
                return null;
            }

            if (far.Node is FolderNode folder)
            {
                return folder.GetNodeInsideFolder(far.FieldName);
            }

            if (far.Node is not ISkillTaskNode task)
            {
                return null;
            }

            if (fixedLinks)
            {
                RememberLink(portName, task);
            }

            return task.CanLaunch ? task : null;
        }

        return Folder is FolderNode parent ? parent.GetNodeOutsideFolder(this, portName) : null;
    }

    private ISkillTaskNode? FindLink(string portName)
    {
        if (_linkPort0 is not null && (ReferenceEquals(_linkPort0, portName) || string.Equals(_linkPort0, portName, StringComparison.Ordinal)))
        {
            return _linkNode0;
        }

        if (_linkPort1 is not null && (ReferenceEquals(_linkPort1, portName) || string.Equals(_linkPort1, portName, StringComparison.Ordinal)))
        {
            return _linkNode1;
        }

        return null;
    }

    // Two ports a node leaves by are remembered (next and one other, or a condition's two results).
    private void RememberLink(string portName, ISkillTaskNode node)
    {
        if (_linkPort0 is null)
        {
            (_linkPort0, _linkNode0) = (portName, node);
        }
        else if (_linkPort1 is null)
        {
            (_linkPort1, _linkNode1) = (portName, node);
        }
    }

    /// <summary>The condition node on the port's first connection, or none; no folder crossing, no launch test.</summary>
    public ConditionTaskNode? GetConditionalOutputNode(string portName) =>
        GetOutputPort(portName)?.Connection?.Node as ConditionTaskNode;

    protected void InitializeVariable<T>(ref T? variable, string name)
        where T : SharedVariable => variable = Context?.GetVariable(name) as T;

    /// <summary>A routine that ends without waiting a frame.</summary>
    protected static IEnumerator Done()
    {
        yield break;
    }

    /// <summary>A routine that waits one frame.</summary>
    protected static IEnumerator OneFrame()
    {
        yield return null;
    }
}
