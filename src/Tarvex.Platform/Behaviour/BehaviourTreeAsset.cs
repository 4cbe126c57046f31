using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// A tree as checked data, made by <see cref="BehaviourTreeReader"/>; one asset is shared by every instance made
/// from it with <see cref="CreateInstance"/>.
/// </summary>
public sealed class BehaviourTreeAsset
{
    internal BehaviourTreeAsset(string name, string file, bool restartWhenComplete, NodeData root, IReadOnlyList<VariableData> variables)
    {
        Name = name;
        File = file;
        RestartWhenComplete = restartWhenComplete;
        Root = root;
        DeclaredVariables = variables;
    }

    public string Name { get; }

    /// <summary>The file the tree was read from, as errors name it.</summary>
    public string File { get; }

    public bool RestartWhenComplete { get; }

    internal NodeData Root { get; }

    internal IReadOnlyList<VariableData> DeclaredVariables { get; }

    /// <summary>Builds a running instance; tasks are made by <paramref name="createTask"/> (the container, in the game).</summary>
    public BehaviourTree CreateInstance(World world, SceneObject? owner, GlobalVariables globals, Func<Type, BehaviourTask> createTask) =>
        BehaviourTreeInstancer.Create(this, world, owner, globals, createTask);
}
