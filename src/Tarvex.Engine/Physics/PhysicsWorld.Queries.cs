/*
 * Answers overlap and ray queries against the colliders in the world. Each query first calls
 * Prepare, so pending colliders and moved transforms count, then asks the broad-phase tree for
 * shapes near the query. FilterCandidates turns these into live colliders that pass the layer and
 * trigger filters, sorted by id, and an exact test decides on each. With per-unit grouping, a last
 * pass keeps one result per body or object. The scratch lists are shared by all queries, so one
 * query must finish before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryProxies = new();
    private readonly List<Collider> _queryCandidates = new();
    private readonly List<RaycastHit> _queryHits = new();
    /// <summary>
    /// Compares by reference, so an Equals override on a body or scene object cannot merge two
    /// units.
    /// </summary>
    private readonly HashSet<object> _queryUnits = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The colliders overlapping a sphere, in the order they were registered (each unit once unless asked per
    /// collider). Triggers are included unless <paramref name="triggers"/> says otherwise; <see cref="Collider.IsTrigger"/>
    /// tells them apart. Fills and returns the count of <paramref name="results"/>.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide, QueryGrouping grouping = QueryGrouping.PerUnit)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // Written as a negation so that NaN is refused along with negative values. A radius of
        // zero goes through and asks for the colliders at a point.
        if (!(radius >= 0f))
        {
            return 0;
        }

        var extent = new Vector3(radius);
        Candidates(center - extent, center + extent, layerMask, triggers);
        var sphere = new SphereSupport { Radius = radius };
        // The sphere stays at the origin for the general test, and each body's position is given
        // relative to it.
        var origin = center.ToJ();
        foreach (var collider in _queryCandidates)
        {
            var body = collider.HostBody!;
            // A plain box (a floor, a wall) is answered exactly by its closest point: every ground probe meets one,
            // and the general test costs far more.
            var overlaps = collider.Shape is BoxShape box
                ? SphereOverlapsBox(center, radius, body.Position.ToV(), body.Orientation.ToQ(), box.Size.ToV() * 0.5f)
                : NarrowPhase.Overlap(sphere, collider.Shape!, body.Orientation, body.Position - origin);
            if (overlaps)
            {
                results.Add(collider);
            }
        }

        return Group(results, grouping);
    }

    private static bool SphereOverlapsBox(Vector3 center, float radius, Vector3 boxCenter, Quaternion boxRotation, Vector3 halfExtents)
    {
        // In the box's own frame the closest point is a plain clamp. With half extents of 1, a
        // centre at (2, 0, 0) and a radius of 1, the closest point is (1, 0, 0) and the squared
        // distance 1, so touching counts as overlap. A centre inside the box clamps to itself and
        // gives 0. The conjugate undoes the rotation only if the quaternion has unit length.
        var local = Vector3.Transform(center - boxCenter, Quaternion.Conjugate(boxRotation));
        var closest = Vector3.Clamp(local, -halfExtents, halfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    /// <summary>The colliders overlapping an axis-aligned box (centre and half extents), in registration order.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide, QueryGrouping grouping = QueryGrouping.PerUnit)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // A negative half extent would swap the corners of the search box.
        halfExtents = Vector3.Abs(halfExtents);
        Candidates(center - halfExtents, center + halfExtents, layerMask, triggers);
        // Only a position is passed on, never a rotation, so the query box stays aligned to the
        // world axes.
        var box = new BoxSupport { HalfExtents = halfExtents.ToJ() };
        return CollectOverlaps(box, center, results, grouping);
    }

    /// <summary>Keeps the candidates the query shape, placed at <paramref name="center"/>, overlaps.</summary>
    private int CollectOverlaps<TSupport>(in TSupport support, Vector3 center, List<Collider> results, QueryGrouping grouping)
        where TSupport : struct, ISupportMappable
    {
        var origin = center.ToJ();
        foreach (var collider in _queryCandidates)
        {
            var body = collider.HostBody!;
            var orientation = body.Orientation;
            // The query shape sits at the origin, so the body is placed relative to the query's
            // centre.
            var position = body.Position - origin;
            if (NarrowPhase.Overlap(support, collider.Shape!, orientation, position))
            {
                results.Add(collider);
            }
        }

        return Group(results, grouping);
    }

    /// <summary>The nearest hit along a ray. A ray that starts inside a collider does not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var count = CastRay(origin, direction, maxDistance, layerMask, triggers, _queryHits);
        // CastRay sorts by distance, so the first hit is the nearest and no grouping is needed.
        hit = count > 0 ? _queryHits[0] : default;
        // Emptied so that the shared list does not hold on to colliders between queries.
        _queryHits.Clear();
        return count > 0;
    }

    /// <summary>Every hit along a ray, nearest first (equal distances by registration order), each unit once unless asked.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide,
        QueryGrouping grouping = QueryGrouping.PerUnit)
    {
        ArgumentNullException.ThrowIfNull(results);
        CastRay(origin, direction, maxDistance, layerMask, triggers, results);
        if (grouping == QueryGrouping.PerUnit)
        {
            _queryUnits.Clear();
            var write = 0;
            for (var i = 0; i < results.Count; i++)
            {
                // Hits come nearest first, so the one kept for a unit is its nearest. For units A,
                // B, A the first two stay in slots 0 and 1, and RemoveRange cuts off the third. As
                // write never passes i, no unread entry is overwritten.
                if (_queryUnits.Add(UnitOf(results[i].Collider)))
                {
                    results[write++] = results[i];
                }
            }

            results.RemoveRange(write, results.Count - write);
        }

        return results.Count;
    }

    private int CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> results)
    {
        results.Clear();
        var length = direction.Length();
        // The negated comparisons also refuse NaN. Adding the coordinates tests them at once,
        // because an infinite or NaN part makes the sum not finite.
        if (!(length > 1e-12f) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return 0;
        }

        // With a direction of length one, lambda is a distance in world units: a direction of (0,
        // 0, 5) and a surface 3 units away give 3, not 0.6.
        var dir = direction / length;
        Prepare();
        _queryProxies.Clear();
        var jOrigin = origin.ToJ();
        var jDir = dir.ToJ();
        if (float.IsPositiveInfinity(maxDistance))
        {
            // An endless ray has no usable end point, since a zero component times infinity is
            // NaN, so the tree is asked with the ray itself.
            _jitter.DynamicTree.Query(_queryProxies, jOrigin, jDir);
        }
        else
        {
            var end = origin + dir * maxDistance;
            // The box around the segment also takes in shapes beside the ray; RayCast sorts those
            // out below.
            var box = new JBoundingBox(Vector3.Min(origin, end).ToJ(), Vector3.Max(origin, end).ToJ());
            _jitter.DynamicTree.Query(_queryProxies, box);
        }

        FilterCandidates(layerMask, triggers);
        foreach (var collider in _queryCandidates)
        {
            var shape = collider.Shape!;
            var body = collider.HostBody!;
            var matrix = JMatrix.CreateFromQuaternion(body.Orientation);
            var bodyPosition = body.Position;
            // Skips a collider that contains the ray's start.
            if (NarrowPhase.PointTest(shape, matrix, bodyPosition, jOrigin))
            {
                continue;
            }

            // The upper limit matters because a shape can reach into the segment's box and still
            // be hit beyond maxDistance.
            if (shape.RayCast(jOrigin, jDir, out var normal, out var lambda) && lambda >= 0f && lambda <= maxDistance)
            {
                var n = normal.ToV();
                var nLength = n.Length();
                // A normal too short to be scaled to length one is replaced by the direction back
                // along the ray.
                results.Add(new RaycastHit(collider, origin + dir * lambda, nLength > 1e-12f ? n / nLength : -dir, lambda));
            }
        }

        results.Sort(HitOrder.Instance);
        return results.Count;
    }

    private void Candidates(Vector3 min, Vector3 max, int layerMask, QueryTriggerInteraction triggers)
    {
        Prepare();
        _queryProxies.Clear();
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        _jitter.DynamicTree.Query(_queryProxies, box);
        FilterCandidates(layerMask, triggers);
    }

    private void FilterCandidates(int layerMask, QueryTriggerInteraction triggers)
    {
        _queryCandidates.Clear();
        foreach (var proxy in _queryProxies)
        {
            // Layer n is bit n of the mask: layer 3 tests 8, and DefaultRaycastLayers lacks the 4
            // of layer 2. Callers use Shape and HostBody without another check, so the IsLive test
            // has to stay here.
            if (proxy is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out var collider)
                && collider.IsLive && collider.Reports(triggers) && (layerMask & (1 << collider.SceneObject.Layer)) != 0)
            {
                _queryCandidates.Add(collider);
            }
        }

        // Puts the tree's results in registration order, which the overlap queries keep in what
        // they return.
        _queryCandidates.Sort(IdOrder.Instance);
    }

    private int Group(List<Collider> results, QueryGrouping grouping)
    {
        if (grouping == QueryGrouping.PerUnit)
        {
            _queryUnits.Clear();
            var write = 0;
            for (var i = 0; i < results.Count; i++)
            {
                // Results arrive in id order, so the collider with the lowest id stands for its
                // unit. Survivors move to the front and the rest is cut off.
                if (_queryUnits.Add(UnitOf(results[i])))
                {
                    results[write++] = results[i];
                }
            }

            results.RemoveRange(write, results.Count - write);
        }

        return results.Count;
    }

    /// <summary>What counts as one unit: the body a collider moves with, else its own object.</summary>
    private static object UnitOf(Collider collider) => (object?)collider.Host ?? collider.SceneObject;

    private sealed class IdOrder : IComparer<Collider>
    {
        public static readonly IdOrder Instance = new();

        /// <summary>
        /// Ids are handed out once each, so no two colliders tie and the order is fully determined.
        /// </summary>
        public int Compare(Collider? x, Collider? y) => x!.Id.CompareTo(y!.Id);
    }

    private sealed class HitOrder : IComparer<RaycastHit>
    {
        public static readonly HitOrder Instance = new();

        public int Compare(RaycastHit x, RaycastHit y)
        {
            var byDistance = x.Distance.CompareTo(y.Distance);
            // List.Sort may reorder equal items, so equal distances are settled by id; a collider
            // gives at most one hit per ray.
            return byDistance != 0 ? byDistance : x.Collider.Id.CompareTo(y.Collider.Id);
        }
    }
}
