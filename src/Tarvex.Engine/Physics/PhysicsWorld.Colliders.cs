/*
 * Keeps the engine's colliders matched to shapes in the physics library. Add and Requeue put a
 * collider in _pending; Prepare later calls Attach, which takes the host body or makes a static
 * one, and Build, which makes the shape and registers it in _byShape. From then on SyncCollider,
 * run from Prepare, moves or rebuilds it when its transform or shape has changed. Remove takes the
 * shape away at once through Detach but leaves the id in _byId, so that DeliverEvents can still
 * resolve pairs from the last step.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

/// <summary>Colliders: queued until the next step, attached to the nearest body above them (or a static body of their own), rebuilt when moved or rescaled.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Attached colliders in ascending id order, which InsertById keeps.
    /// </summary>
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pending = new();
    /// <summary>
    /// Colliders removed since the last delivery; DeliverEvents drops their ids from _byId and then
    /// empties the list.
    /// </summary>
    private readonly List<Collider> _retired = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly Dictionary<int, Collider> _byId = new();
    /// <summary>
    /// Starts at 1 because an id of 0 marks a collider that has not been given one.
    /// </summary>
    private int _nextColliderId = 1;

    public int ColliderCount => _colliders.Count + _pending.Count;

    internal void Add(Collider collider)
    {
        if (collider.Physics == this && (collider.Shape is not null || _pending.Contains(collider)))
        {
            // Queued already, as its body queues it when their object comes back: the events still need its id.
            if (collider.Id != 0)
            {
                _byId[collider.Id] = collider;
            }

            _retired.Remove(collider);
            return;
        }

        collider.Physics = this;
        // A collider that was registered before keeps its id, and with it its place in the order
        // of queries and events.
        if (collider.Id == 0)
        {
            collider.Id = _nextColliderId++;
        }

        _byId[collider.Id] = collider;
        _retired.Remove(collider);
        _pending.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        Detach(collider);
        _pending.Remove(collider);
        _colliders.Remove(collider);
        _world.PhysicsChanges.Mark();
        if (!_retired.Contains(collider))
        {
            _retired.Add(collider);
        }
    }

    private void Requeue(Collider collider)
    {
        if (collider.Physics != this)
        {
            return;
        }

        // Detach sets Shape to null, which Prepare requires before it attaches a pending collider
        // again.
        Detach(collider);
        _colliders.Remove(collider);
        _world.PhysicsChanges.Mark();
        if (!_pending.Contains(collider))
        {
            _pending.Add(collider);
        }
    }

    private void InsertById(Collider collider)
    {
        // Searches from the end, where a newly numbered collider usually belongs. With ids 1, 2, 5
        // and a requeued 3, index goes from 3 to 2 and the list becomes 1, 2, 3, 5.
        var index = _colliders.Count;
        while (index > 0 && _colliders[index - 1].Id > collider.Id)
        {
            index--;
        }

        _colliders.Insert(index, collider);
        _world.PhysicsChanges.Mark();
    }

    private void Attach(Collider collider)
    {
        var host = FindHost(collider);
        collider.Host = host;
        if (host is not null)
        {
            collider.HostBody = host.Body;
            collider.OwnsBody = false;
        }
        else
        {
            var body = _jitter.CreateRigidBody();
            body.Tag = collider;
            PlaceAt(body, collider.Transform);
            body.MotionType = MotionType.Static;
            collider.HostBody = body;
            collider.OwnsBody = true;
        }

        // Build reads Host, HostBody and OwnsBody, so both branches must have set them by now.
        Build(collider);
    }

    private void Build(Collider collider)
    {
        var body = collider.HostBody!;
        var transform = collider.Transform;
        var lossy = transform.LossyScale;
        if (!FiniteGuard.IsFinite(lossy))
        {
            FiniteGuard.Report(collider.SceneObject, "scale", FiniteGuard.Text(lossy));
            // The last scale built with stands in if it is finite and not zero, else a scale of
            // one.
            lossy = FiniteGuard.IsFinite(collider.BuiltScale) && collider.BuiltScale != Vector3.Zero ? collider.BuiltScale : Vector3.One;
        }

        // The shape is sized without the sign of the scale, while the offset below keeps it: a
        // Center of (1, 0, 0) under a scale of (-2, 1, 1) lands at (-2, 0, 0).
        var absScale = Vector3.Abs(lossy);
        var shape = collider.BuildShape(absScale, out var shapeRotation);

        Vector3 relPosition;
        Quaternion relRotation;
        if (collider.OwnsBody || collider.Host!.SceneObject == collider.SceneObject)
        {
            relPosition = Vector3.Zero;
            relRotation = Quaternion.Identity;
        }
        else
        {
            PoseInHost(collider, out relPosition, out relRotation);
            if (!FiniteGuard.IsFinite(relPosition) || !FiniteGuard.IsFinite(relRotation))
            {
                FiniteGuard.Report(collider.SceneObject, "pose on its body", FiniteGuard.Text(relPosition));
                relPosition = Vector3.Zero;
                relRotation = Quaternion.Identity;
            }
        }

        var offset = relPosition + Vector3.Transform(collider.Center * lossy, relRotation);
        var rotation = Quaternion.Normalize(relRotation * shapeRotation);
        RigidBodyShape final = shape;
        // The wrapper is added only when the shape is shifted by more than about 1e-6 or turned. A
        // box left unwrapped stays a BoxShape, which OverlapSphere looks for to take its quick
        // path. W is compared without sign because q and -q are the same rotation.
        if (offset.LengthSquared() > 1e-12f || MathF.Abs(rotation.W) < 0.999999f)
        {
            final = new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
        }

        // Preserve leaves the body's mass alone; MassDirty below makes Prepare set it once, after
        // all colliders have been synced.
        body.AddShape(final, MassInertiaUpdateMode.Preserve);
        collider.Shape = final;
        collider.BuiltScale = lossy;
        collider.BuiltOffset = relPosition;
        collider.BuiltRotation = relRotation;
        collider.ShapeDirty = false;
        collider.SyncedVersion = transform.Version;
        _byShape[final.ShapeId] = collider;
        if (collider.Host is not null)
        {
            collider.Host.MassDirty = true;
            _world.PhysicsChanges.Mark();
        }
    }

    private void Detach(Collider collider)
    {
        var shape = collider.Shape;
        if (shape is not null)
        {
            _byShape.Remove(shape.ShapeId);
            if (collider.OwnsBody)
            {
                // Removing the body takes its shape along, and a disposed library world is not
                // called any more.
                if (!_jitter.IsDisposed)
                {
                    _jitter.Remove(collider.HostBody!);
                }
            }
            else if (collider.HostBody is not null && collider.Host?.Body == collider.HostBody)
            {
                // Reached only while the host still has the body the shape was added to.
                collider.HostBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                collider.Host.MassDirty = true;
                _world.PhysicsChanges.Mark();
            }
        }

        collider.Shape = null;
        collider.HostBody = null;
        collider.Host = null;
        collider.OwnsBody = false;
    }

    private void SyncCollider(Collider collider)
    {
        var transform = collider.Transform;
        if (!collider.ShapeDirty && transform.Version == collider.SyncedVersion)
        {
            return;
        }

        if (!collider.ShapeDirty && !FiniteGuard.IsFinite(transform.LossyScale))
        {
            // The shape it has stays; rebuilt at a lost scale it would hand the library NaN. Said once, not every step.
            if (!collider.ScaleRefused)
            {
                FiniteGuard.Report(collider.SceneObject, "scale", FiniteGuard.Text(transform.LossyScale));
                collider.ScaleRefused = true;
            }

            // Recording the version lets the first test return early until the transform changes
            // again.
            collider.SyncedVersion = transform.Version;
            return;
        }

        collider.ScaleRefused = false;

        var rebuild = collider.ShapeDirty || !Near(transform.LossyScale, collider.BuiltScale);
        // A static body of its own can simply be moved. On a host, the shape's pose is fixed when
        // it is built, so a change relative to the host needs a rebuild; moving together with the
        // host does not.
        if (!rebuild && collider.OwnsBody)
        {
            PlaceAt(collider.HostBody!, transform);
        }
        else if (!rebuild && collider.Host is not null && collider.Host.SceneObject != collider.SceneObject)
        {
            PoseInHost(collider, out var relPosition, out var relRotation);
            // The dot product falls below 0.99999 at a turn of about half a degree; its sign is
            // dropped because q and -q are the same rotation.
            rebuild = !Near(relPosition, collider.BuiltOffset) || MathF.Abs(Quaternion.Dot(relRotation, collider.BuiltRotation)) < 0.99999f;
        }

        if (rebuild)
        {
            var owns = collider.OwnsBody;
            var shape = collider.Shape!;
            // The old id has to go before Build, which overwrites collider.Shape and registers the
            // new shape under its own id.
            _byShape.Remove(shape.ShapeId);
            collider.HostBody!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (owns)
            {
                PlaceAt(collider.HostBody, transform);
            }

            Build(collider);
        }

        collider.SyncedVersion = transform.Version;
    }

    /// <summary>The collider's pose in its host body's frame.</summary>
    private static void PoseInHost(Collider collider, out Vector3 position, out Quaternion rotation)
    {
        // The host's scale is left out, so the position is in world units. With the host at (5, 0,
        // 0) turned 90 degrees about Y, a collider at (5, 0, -1) gets the position (1, 0, 0).
        var transform = collider.Transform;
        var hostTransform = collider.Host!.Transform;
        var inverse = Quaternion.Inverse(hostTransform.Rotation);
        position = Vector3.Transform(transform.Position - hostTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * transform.Rotation);
    }

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => _byShape.TryGetValue(shape.ShapeId, out collider!);
}
