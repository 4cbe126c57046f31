using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Physics;

namespace Tarvex.Game.Flow.Campaign;

/// <summary>The arena's depth band from the scene's two depth walls: the inner faces of the near and the far wall.</summary>
public static class DepthBorders
{
    public static readonly Vector2 FALLBACK_BORDERS = new(-3.7f, 2.8f);

    /// <summary>The band between "Collider1" and "Collider2" (else "ColliderR" and "ColliderL"); the fallback, with the reason logged, when either is missing.</summary>
    public static Vector2 FromScene(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var c1 = (world.Find("Collider1") ?? world.Find("ColliderR"))?.GetComponent<BoxCollider>();
        var c2 = (world.Find("Collider2") ?? world.Find("ColliderL"))?.GetComponent<BoxCollider>();
        if (c1 is null || c2 is null)
        {
            world.Log.Error($"[BuildGameState] Border colliders: c1 = {c1?.Name ?? "null"}, c2 = {c2?.Name ?? "null"}. The fallback depth band {FALLBACK_BORDERS} is used.");
            return FALLBACK_BORDERS;
        }

        var (near, far) = c1.Transform.Position.Z <= c2.Transform.Position.Z ? (c1, c2) : (c2, c1);
        return new Vector2(near.Transform.Position.Z + HalfDepth(near), far.Transform.Position.Z - HalfDepth(far));
    }

    private static float HalfDepth(BoxCollider wall) => wall.Size.Z * wall.Transform.LossyScale.Z / 2f;
}
