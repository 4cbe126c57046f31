/*
 * Turns the contacts and trigger overlaps of a step into enter and exit callbacks. RecordContact
 * collects touching pairs in ContactsNow, and FindTriggerOverlaps fills _triggersNow once the
 * poses have been written back. DeliverEvents compares both sets with those of the step before,
 * tells the receivers on each side, and only then copies the current sets over the previous ones.
 * Pairs are held as one long made of two collider ids, so they outlast the shapes and are looked
 * up in _byId at delivery.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<long> _contactsPrevious = new();
    /// <summary>
    /// Holds points only for pairs that began touching since the last delivery, as the others raise
    /// no enter event.
    /// </summary>
    private readonly Dictionary<long, ContactPoint> _contactPoints = new();
    private readonly HashSet<long> _triggersNow = new();
    private readonly HashSet<long> _triggersPrevious = new();
    /// <summary>
    /// Scratch list refilled by each call of Changes, so one batch must be delivered before the
    /// next is computed.
    /// </summary>
    private readonly List<long> _changes = new();
    private readonly List<IDynamicTreeProxy> _stepProxies = new();
    private readonly List<ITriggerReceiver> _triggerReceivers = new();
    private readonly List<ICollisionReceiver> _collisionReceivers = new();

    internal HashSet<long> ContactsNow { get; } = new();

    internal void RecordContact(Collider a, Collider b, JVector point, JVector normal)
    {
        var key = PairKey(a.Id, b.Id);
        // Add returns false for a pair already seen, so the first point reported is the one kept.
        if (ContactsNow.Add(key) && !_contactsPrevious.Contains(key))
        {
            _contactPoints[key] = new ContactPoint(point.ToV(), normal.ToV());
        }
    }

    /// <summary>
    /// The smaller id goes in the upper half, so both orders give one key: ids 3 and 7, or 7 and 3,
    /// give 3 * 2^32 + 7, from which Low reads 3 and High reads 7. The uint cast keeps a sign bit
    /// from spreading into the upper half.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static int Low(long key) => (int)(key >> 32);

    private static int High(long key) => (int)(key & 0xffffffff);

    /// <summary>Every live trigger is tested against what its bounds touch; a pair needs a body on at least one side.</summary>
    private void FindTriggerOverlaps()
    {
        _triggersNow.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || !trigger.IsLive)
            {
                continue;
            }

            var body = trigger.HostBody!;
            var position = body.Position;
            var orientation = body.Orientation;
            // The bounds only narrow the search in the tree; NarrowPhase.Overlap below decides on
            // the real shapes.
            trigger.Shape!.CalculateBoundingBox(orientation, position, out var box);
            _stepProxies.Clear();
            _jitter.DynamicTree.Query(_stepProxies, box);
            for (var p = 0; p < _stepProxies.Count; p++)
            {
                if (_stepProxies[p] is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var other))
                {
                    continue;
                }

                // Shapes on the same body never count as overlapping, nor do two colliders that
                // both lack a host.
                if (other == trigger || !other.IsLive || other.HostBody == body || (trigger.Host is null && other.Host is null))
                {
                    continue;
                }

                if (!CollisionMatrix.Collides(trigger.SceneObject.Layer, other.SceneObject.Layer))
                {
                    continue;
                }

                var otherBody = other.HostBody!;
                var otherPosition = otherBody.Position;
                var otherOrientation = otherBody.Orientation;
                var a = trigger.Shape;
                if (NarrowPhase.Overlap(a, shape, orientation, otherOrientation, position, otherPosition))
                {
                    // Two triggers that overlap find each other in turn, but the shared key leaves
                    // one entry in the set.
                    _triggersNow.Add(PairKey(trigger.Id, other.Id));
                }
            }
        }
    }

    private void DeliverEvents()
    {
        // With pairs A and B before and B and C now, this call yields A as an exit, and the
        // swapped call below yields C as an enter.
        Changes(_triggersPrevious, _triggersNow);
        for (var i = 0; i < _changes.Count; i++)
        {
            DeliverTriggerPair(_changes[i], enter: false);
        }

        Changes(_triggersNow, _triggersPrevious);
        for (var i = 0; i < _changes.Count; i++)
        {
            DeliverTriggerPair(_changes[i], enter: true);
        }

        Changes(_contactsPrevious, ContactsNow);
        for (var i = 0; i < _changes.Count; i++)
        {
            DeliverContactPair(_changes[i], enter: false);
        }

        Changes(ContactsNow, _contactsPrevious);
        for (var i = 0; i < _changes.Count; i++)
        {
            DeliverContactPair(_changes[i], enter: true);
        }

        // Copied only after delivery, since the comparisons above need the old sets.
        CopyInto(_triggersNow, _triggersPrevious);
        CopyInto(ContactsNow, _contactsPrevious);
        _contactPoints.Clear();

        for (var i = 0; i < _retired.Count; i++)
        {
            // The id stayed known during delivery so that the other side could hear of the exit.
            // It is dropped now unless the collider is in use again; the collider keeps its
            // number, and Add would register it anew.
            if (_retired[i].Shape is null && !_pending.Contains(_retired[i]))
            {
                _byId.Remove(_retired[i].Id);
            }
        }

        _retired.Clear();
    }

    /// <summary>Copies through the struct enumerator (set operations over an interface would box it every step).</summary>
    private static void CopyInto(HashSet<long> from, HashSet<long> to)
    {
        to.Clear();
        foreach (var key in from)
        {
            to.Add(key);
        }
    }

    /// <summary>The keys in <paramref name="from"/> missing from <paramref name="other"/>, sorted, into the change list.</summary>
    private void Changes(HashSet<long> from, HashSet<long> other)
    {
        _changes.Clear();
        foreach (var key in from)
        {
            if (!other.Contains(key))
            {
                _changes.Add(key);
            }
        }

        // A hash set promises no order, so sorting makes delivery repeatable: by the lower id of
        // the pair, then by the higher.
        _changes.Sort();
    }

    private void DeliverTriggerPair(long key, bool enter)
    {
        if (!_byId.TryGetValue(Low(key), out var a) || !_byId.TryGetValue(High(key), out var b))
        {
            return;
        }

        // Both sides are told, whether or not they are triggers themselves, the one with the lower
        // id first.
        DeliverTrigger(a, b, enter);
        DeliverTrigger(b, a, enter);
    }

    private void DeliverContactPair(long key, bool enter)
    {
        if (!_byId.TryGetValue(Low(key), out var a) || !_byId.TryGetValue(High(key), out var b))
        {
            return;
        }

        // An exit finds no point here, because RecordContact skips pairs that touched in the step
        // before; its Collision then carries a zero point and a zero normal.
        _contactPoints.TryGetValue(key, out var contact);
        DeliverCollision(a, b, new Collision(b, contact.Point, Toward(contact.Normal, a, b)), enter);
        DeliverCollision(b, a, new Collision(a, contact.Point, Toward(contact.Normal, b, a)), enter);
    }

    private void DeliverTrigger(Collider receiver, Collider other, bool enter)
    {
        // Only the receiver has to be live. The other collider may be gone already, which is how
        // the one left behind learns of the exit.
        if (!receiver.IsLive)
        {
            return;
        }

        _triggerReceivers.Clear();
        receiver.SceneObject.GetComponents(_triggerReceivers);
        var host = receiver.Host;
        // Components on the host's object are told too, so a script beside the body hears about
        // colliders on its children. When both share one object, it is asked only once.
        if (host is not null && host.SceneObject != receiver.SceneObject && !host.IsDestroyed)
        {
            host.SceneObject.GetComponents(_triggerReceivers);
        }

        for (var i = 0; i < _triggerReceivers.Count; i++)
        {
            var target = _triggerReceivers[i];
            // Tested right before each call, so a component that an earlier handler has just
            // disabled is skipped.
            if (target is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    target.OnTriggerEnter(other);
                }
                else
                {
                    target.OnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                // A handler that throws is logged, and the remaining receivers still get their
                // call.
                _world.Log.Exception(e, $"{target.GetType().Name} failed in trigger {(enter ? "enter" : "exit")} with \"{other.SceneObject.Name}\"");
            }
        }
    }

    private void DeliverCollision(Collider receiver, Collider other, Collision collision, bool enter)
    {
        if (!receiver.IsLive)
        {
            return;
        }

        _collisionReceivers.Clear();
        receiver.SceneObject.GetComponents(_collisionReceivers);
        var host = receiver.Host;
        // Works as in DeliverTrigger: the host's object is asked only when it is a different one
        // and the host is not destroyed.
        if (host is not null && host.SceneObject != receiver.SceneObject && !host.IsDestroyed)
        {
            host.SceneObject.GetComponents(_collisionReceivers);
        }

        for (var i = 0; i < _collisionReceivers.Count; i++)
        {
            var target = _collisionReceivers[i];
            if (target is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    target.OnCollisionEnter(collision);
                }
                else
                {
                    target.OnCollisionExit(collision);
                }
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{target.GetType().Name} failed in collision {(enter ? "enter" : "exit")} with \"{other.SceneObject.Name}\"");
            }
        }
    }

    /// <summary>The contact normal turned to point from the other collider toward the receiver.</summary>
    private static Vector3 Toward(Vector3 normal, Collider receiver, Collider other)
    {
        // With a normal of (0, 1, 0), a receiver at height 5 and the other at 0, the dot product
        // is 5 and the normal stays; seen from the other side it is -5 and the normal becomes (0,
        // -1, 0). A product of zero leaves it as it is.
        var away = receiver.WorldCenter - other.WorldCenter;
        return Vector3.Dot(normal, away) < 0f ? -normal : normal;
    }

    private readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
}
