/*
 * Returns a direction through Position, not a place. Each read points a hidden helper transform
 * along the source direction, turns it by the extra rotation and returns its Forward. The helper
 * is created on the first read and shared by later ones.
 */
using System.Numerics;
using Grafell;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The direction from the <see cref="vectorNode"/> provider, turned by <see cref="extraRotation"/> (degrees) about its own axes.</summary>
[CreateNodeMenu("Utility/Position/RotateDirection")]
public sealed class RotateVectorUtilityProvider : AbstractPositionProviderTaskNode
{
    [Stored]
    public Vector3SharedVariable extraRotation = new();

    [Output]
    public int vectorNode;

    public Transform? _utilityTransform;

    public override Vector3 Position
    {
        get
        {
            var direction = (GetOutputNode(nameof(vectorNode)) as IPositionProvider)?.Position ?? Vector3.UnitZ;
            // The helper can be destroyed while this node still holds it, so a dead one is
            // replaced.
            if (_utilityTransform is null || _utilityTransform.SceneObject.IsDestroyed)
            {
                var world = Context?.GameWorld ?? throw new InvalidOperationException($"{Name}: no world for the rotation helper");
                var helper = world.CreateObject("RotateVectorUtility");
                helper.SetActive(false);
                _utilityTransform = helper.Transform;
            }

            // A vector shorter than about 1e-5 has no usable direction, so forward Z stands in.
            // Assigning the rotation also wipes the previous read's turn, which would otherwise
            // add up.
            _utilityTransform.Rotation = Mathx.LookRotation(direction.LengthSquared() > 1e-10f ? direction : Vector3.UnitZ);
            _utilityTransform.Rotate(extraRotation.Value);
            // Only the direction survives: sources (0, 0, 5) and (0, 0, 1) give the same result.
            return _utilityTransform.Forward;
        }
    }
}
