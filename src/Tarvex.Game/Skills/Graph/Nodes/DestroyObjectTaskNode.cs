/*
 * Skill node that removes a scene object through the world it belongs to.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Destroys the scene object of <see cref="objectForDelete"/>; an empty one does nothing.</summary>
[CreateNodeMenu("Utility/DeleteObject")]
public sealed class DestroyObjectTaskNode : TwoSideSkillNode
{
    [Stored]
    public TransformSharedVariable? objectForDelete = new();

    public override string Description => "Уничтожает объект";

    public override string DefaultName => "Destroy Object";

    protected override void OnEnter()
    {
        // The pattern fails alike for an unassigned variable, a null transform and an already
        // destroyed object, so Destroy is not called on a dead one.
        if (objectForDelete?.Value is { SceneObject: { IsDestroyed: false } target })
        {
            target.World.Destroy(target);
        }
    }
}
