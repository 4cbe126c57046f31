/*
 * Skill node that creates an object in the context's world on entry and publishes its transform
 * for later nodes. A missing world throws, whereas a missing parent is tolerated.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Makes an empty scene object named <see cref="objectName"/>, under <see cref="objectParent"/> when it has a value.</summary>
[CreateNodeMenu("Utility/CreateObject")]
public sealed class CreateObjectTaskNode : TwoSideSkillNode
{
    [Stored]
    public StringSharedVariable objectName = new();

    [Stored]
    public TransformSharedVariable? objectParent = new();

    [Stored]
    public TransformSharedVariable objectOutput = new();

    public override string Description => "Создает пустой объект на сцене";

    public override string DefaultName => "Create Object";

    protected override void OnEnter()
    {
        var world = Context?.GameWorld ?? throw new InvalidOperationException("No world to create the object in");
        // A parent whose scene object is already destroyed counts as no parent, so the new object
        // is not attached to a dead transform.
        var parent = objectParent?.Value is { SceneObject.IsDestroyed: false } p ? p : null;
        objectOutput.Value = world.CreateObject(objectName.Value ?? string.Empty, parent).Transform;
    }
}
