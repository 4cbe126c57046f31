using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

/// <summary>
/// The library's pair filters: the broad phase drops triggers, dead colliders and layer pairs the matrix forbids;
/// the narrow phase records which solid pairs touch, for contact events, and keeps out of the solver the contacts
/// that the pair's free axes cannot meet.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    /// <summary>
    /// The least share of the pair's full response along the normal that its free axes must keep. The solver pushes
    /// along the free axes by the penetration over the square root of this share: below a quarter (a normal more
    /// than 60 degrees from every free axis) a contact a hair off a frozen axis throws both bodies across the world.
    /// </summary>
    internal const float MinFreeResponse = 0.25f;

    private readonly PhysicsWorld _physics;

    public ContactFilter(PhysicsWorld physics) => _physics = physics;

    public void BeginStep() => _physics.ContactsNow.Clear();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        if (!_physics.TryGetCollider(a, out var ca) || !_physics.TryGetCollider(b, out var cb))
        {
            return true;
        }

        return !ca.IsTrigger && !cb.IsTrigger && ca.IsLive && cb.IsLive
            && _physics.CollisionMatrix.Collides(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // A degenerate pair (centres on one line) can come out of the narrow phase without a direction; the solver would spread it.
        if (!Finite(normal) || !Finite(pointA) || !Finite(pointB) || !float.IsFinite(penetration))
        {
            return false;
        }

        if (penetration >= -_physics.ContactOffset && _physics.TryGetCollider(shapeA, out var ca) && _physics.TryGetCollider(shapeB, out var cb))
        {
            _physics.RecordContact(ca, cb, (pointA + pointB) * 0.5f, normal);
        }

        // The touch is still reported above; only the solver is spared a push it could meet only by a vast one.
        return Solvable(shapeA.RigidBody, shapeB.RigidBody, normal);
    }

    /// <summary>Whether the bodies' free axes keep at least <see cref="MinFreeResponse"/> of their full response along the normal.</summary>
    internal static bool Solvable(RigidBody? a, RigidBody? b, in JVector normal)
    {
        var free = 0f;
        var full = 0f;
        Add(a, normal, ref free, ref full);
        Add(b, normal, ref free, ref full);
        return !(full > 0f) || free >= full * MinFreeResponse;
    }

    private static bool Finite(in JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static void Add(RigidBody? body, in JVector normal, ref float free, ref float full)
    {
        if (body is null || body.MotionType != MotionType.Dynamic)
        {
            return;
        }

        ref var data = ref body.Data;
        var inverseMass = 1f / body.Mass;
        full += inverseMass * normal.LengthSquared();
        free += (data.InverseMassVector.X * normal.X * normal.X) + (data.InverseMassVector.Y * normal.Y * normal.Y) + (data.InverseMassVector.Z * normal.Z * normal.Z);
    }
}
