/*
 * Ties one tree instance to the life of a scene object through the world's BehaviourManager.
 * Assigning an asset retires the old instance and builds a new one; the enable and disable
 * callbacks then only add it to the manager's ticking list or take it off, so node states survive
 * a pause. Variable and event calls go straight to the current instance, so an asset must be
 * assigned before they are used.
 */
using Tarvex.Engine;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// Runs a tree asset for its object while enabled. Setting <see cref="ExternalBehaviour"/> makes a fresh instance
/// (new variables); disabling pauses the tree where it is and enabling resumes it.
/// </summary>
public sealed class BehaviourTreeComponent : Component
{
    private BehaviourTreeAsset? _asset;

    public BehaviourTree? Tree { get; private set; }

    public BehaviourTreeAsset? ExternalBehaviour
    {
        get => _asset;
        set
        {
            if (Tree is { } old)
            {
                BehaviourManager.Of(World).Unregister(old);
                // Aborting after the unregister gives the old tree's running tasks their OnEnd
                // before the new instance is built.
                old.Restart();
            }

            _asset = value;
            Tree = value is null ? null : BehaviourManager.Of(World).CreateTree(value, SceneObject);
            if (Tree is not null && IsActiveAndEnabled)
            {
                BehaviourManager.Of(World).Register(Tree);
            }
        }
    }

    public void SetVariableValue(string name, object? value) => RequireTree().SetVariableValue(name, value);

    public SharedVariable? GetVariable(string name) => RequireTree().GetVariable(name);

    public void SendEvent(string name) => RequireTree().SendEvent(name);

    protected override void OnEnable()
    {
        if (Tree is not null)
        {
            BehaviourManager.Of(World).Register(Tree);
        }
    }

    protected override void OnDisable()
    {
        if (Tree is not null)
        {
            BehaviourManager.Of(World).Unregister(Tree);
        }
    }

    protected override void OnDestroy()
    {
        if (Tree is not null)
        {
            BehaviourManager.Of(World).Unregister(Tree);
            Tree.Restart();
        }
    }

    private BehaviourTree RequireTree() =>
        Tree ?? throw new InvalidOperationException($"The behaviour tree on {Name} has no behaviour assigned.");
}
