/*
 * Skill node that casts a ray whose origin and direction come from the nodes on two output ports.
 * On entry it turns a helper transform to the direction, adds the extra rotation and passes the
 * helper's forward axis to UnitRay.First. A miss clears LastRayHit but leaves outputTarget as it
 * was; without a unit nothing changes.
 */
using System.Numerics;
using Grafell;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes the first unit on a ray from the start provider along the direction provider, turned by <see cref="extraRotation"/>.</summary>
[CreateNodeMenu("Unit/Target/RayFromBone")]
public sealed class GetTargetInRayFromBoneTaskNode : TwoSideSkillNode
{
    [Output]
    public bool startPosition;

    [Output]
    public bool direction;

    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public FloatSharedVariable length = new();

    [Stored]
    public Vector3SharedVariable extraRotation = new();

    [Stored]
    public int layer;

    [Stored]
    public UnitSharedVariable outputTarget = new();

    [Stored]
    public BoolSharedVariable enableGizmo = new();

    [Stored]
    public Color hitGizmoColor = new(1f, 0f, 0f);

    [Stored]
    public Color missGizmoColor = new(0f, 1f, 0f);

    public Transform? _utilityTransform;

    public override string Description => "Ищет цель по направлению луча";

    /// <summary>Whether the last ray hit anything, for the debug view.</summary>
    public bool LastRayHit { get; private set; }

    protected override void OnEnter()
    {
        if (unit.Value is null)
        {
            return;
        }

        // The helper is kept between entries and made again only if its scene object was
        // destroyed. It is inactive, as only its rotation is used.
        if (_utilityTransform is null || _utilityTransform.SceneObject.IsDestroyed)
        {
            var world = Context?.GameWorld ?? throw new InvalidOperationException($"{Name}: no world for the ray helper");
            var helper = world.CreateObject("RayUtility");
            helper.SetActive(false);
            _utilityTransform = helper.Transform;
        }

        var start = (GetOutputNode(nameof(startPosition)) as IPositionProvider)?.Position ?? unit.Value.Transform.Position;
        // The provider's position is used as a direction vector, not as a point to aim at.
        var along = (GetOutputNode(nameof(direction)) as IPositionProvider)?.Position ?? Vector3.UnitZ;
        // A near-zero vector gives no direction to look along, so a length of 1e-5 or less falls
        // back to the Z axis.
        _utilityTransform.Rotation = Mathx.LookRotation(along.LengthSquared() > 1e-10f ? along : Vector3.UnitZ);
        // Rotation was just overwritten, so the extra turn does not build up over repeated
        // entries.
        _utilityTransform.Rotate(extraRotation.Value);
        var found = UnitRay.First(start, _utilityTransform.Forward, length.Value, layer);
        LastRayHit = found is not null;
        if (found is not null)
        {
            outputTarget.Value = found;
        }
    }
}
