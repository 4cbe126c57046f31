using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The first hit of a multi-hit ray, in the physics' order, whose object carries a unit.</summary>
internal static class UnitRay
{
    [ThreadStatic]
    private static List<RaycastHit>? _hits;

    public static AbstractUnit? First(Vector3 origin, Vector3 direction, float length, int layer)
    {
        var hits = _hits ??= new List<RaycastHit>();
        hits.Clear();
        PhysicsQuery.RaycastAll(origin, direction, hits, length, layer);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider?.SceneObject is { } hit && hit.GetComponentInParent<AbstractUnit>() is { } unit)
            {
                return unit;
            }
        }

        return null;
    }
}
