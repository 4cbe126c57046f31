using System.Collections;
using Grafell;
using Grafell.Folders;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// Groups task nodes. At run time it only answers where a boundary input port leads inside and where a child's
/// output leads outside; it is never entered itself.
/// </summary>
[CreateNodeMenu("Folder")]
[NodeTintKey("folder")]
public class FolderNode : NodesFolder, ISkillTaskNode
{
    private readonly Dictionary<string, ISkillTaskNode> _inputNodes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ISkillTaskNode> _outputNodes = new(StringComparer.Ordinal);
    private bool _isInitedVariables;
    private bool _building;

    public bool IsRunning => false;

    string ISkillTaskNode.Name
    {
        get => Name;
        set => Name = value;
    }

    public string Description => "Папка объединяющая в себе несколько нод";

    public bool CanLaunch { get; set; }

    public ISkillTaskNode? Next => null;

    public ISkillTaskNode? Interrupted => null;

    public bool Instant => true;

    public void Enter()
    {
    }

    public void Exit()
    {
    }

    public IEnumerator OnUpdate()
    {
        yield break;
    }

    public void HandleAnimationEvent(string eventName)
    {
    }

    /// <summary>Builds the two maps the first time; the graph's nodes are fixed once it runs.</summary>
    public void InitVariables()
    {
        if (_isInitedVariables || _building)
        {
            return;
        }

        // A folder reached again while its own maps are being built (a loop through boundary ports) gives no entries.
        _building = true;
        try
        {
            BuildMaps();
            _isInitedVariables = true;
        }
        finally
        {
            _building = false;
        }
    }

    /// <summary>The child the boundary input port leads to, or none.</summary>
    public ISkillTaskNode? GetNodeInsideFolder(string inputPortName)
    {
        InitVariables();
        return _inputNodes.GetValueOrDefault(inputPortName);
    }

    /// <summary>The node outside that the child's output leads to through this folder's boundary port (and those of the folders around it), or none.</summary>
    public ISkillTaskNode? GetNodeOutsideFolder(Node nodeInCurrentFolder, string outputPortName)
    {
        ArgumentNullException.ThrowIfNull(nodeInCurrentFolder);
        InitVariables();
        var name = GetNodePortName(nodeInCurrentFolder, outputPortName);
        if (_outputNodes.TryGetValue(name, out var outside))
        {
            return outside;
        }

        // In a nested folder the exit runs on through the parent's boundary port for this folder's one.
        return GetOutputPort(name) is { IsConnected: false } && Folder is FolderNode parent ? parent.GetNodeOutsideFolder(this, name) : null;
    }

    private void BuildMaps()
    {
        _inputNodes.Clear();
        _outputNodes.Clear();
        if (Graph is null)
        {
            return;
        }

        foreach (var child in Graph.Nodes)
        {
            if (child.Folder != this)
            {
                continue;
            }

            foreach (var port in child.Ports)
            {
                var name = GetNodePortName(child, port.FieldName);
                if (port.IsInput)
                {
                    if (GetInputPort(name) is null)
                    {
                        continue;
                    }

                    if (child is FolderNode inner)
                    {
                        if (inner.GetNodeInsideFolder(port.FieldName) is { } inside)
                        {
                            _inputNodes[name] = inside;
                        }
                    }
                    else if (child is ISkillTaskNode task)
                    {
                        _inputNodes[name] = task;
                    }

                    continue;
                }

                if (GetOutputPort(name) is not { IsConnected: true } boundary || boundary.Connection is not { } far)
                {
                    continue;
                }

                if (far.Node is FolderNode folder)
                {
                    if (folder.GetNodeInsideFolder(far.FieldName) is { } inside)
                    {
                        _outputNodes[name] = inside;
                    }
                }
                else if (far.Node is ISkillTaskNode task)
                {
                    _outputNodes[name] = task;
                }
            }
        }
    }
}
