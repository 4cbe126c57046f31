/*
 * Forwards gravity and the overlap and ray queries to the physics of the current world, holding no
 * state of its own. Each call looks that world up afresh through Current, so switching worlds
 * affects the very next query.
 */
using System.Numerics;

namespace Tarvex.Engine.Physics;

/// <summary>Physics queries and gravity of the current world (<see cref="World.Current"/>), for code that has no world at hand.</summary>
public static class PhysicsQuery
{
    /// <summary>
    /// Throws when no world is current, and so does every member below, since they all go through
    /// it.
    /// </summary>
    public static PhysicsWorld Current =>
        (World.Current ?? throw new InvalidOperationException("Physics queries need a current world; none is set on this thread.")).Physics();

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>
    /// Overlaps search all layers by default, whereas the ray queries start from
    /// DefaultRaycastLayers; pass a mask when both must see the same colliders.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsWorld.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide, QueryGrouping grouping = QueryGrouping.PerUnit) =>
        Current.OverlapSphere(center, radius, results, layerMask, triggers, grouping);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, int layerMask = PhysicsWorld.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide, QueryGrouping grouping = QueryGrouping.PerUnit) =>
        Current.OverlapBox(center, halfExtents, results, layerMask, triggers, grouping);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Unlike Raycast, this takes a grouping, PerUnit by default, so pass another value if that
    /// grouping doesn't suit the caller.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide,
        QueryGrouping grouping = QueryGrouping.PerUnit) =>
        Current.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers, grouping);
}
