using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

/// <summary>
/// The library's pair filters: the broad phase drops triggers, dead colliders and layer pairs the matrix forbids;
/// the narrow phase records which solid pairs touch, for contact events.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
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
        if (penetration >= -_physics.ContactOffset && _physics.TryGetCollider(shapeA, out var ca) && _physics.TryGetCollider(shapeB, out var cb))
        {
            _physics.RecordContact(ca, cb, (pointA + pointB) * 0.5f, normal);
        }

        return true;
    }
}
