using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Scenes;
using JWorld = Jitter2.World;

namespace Tarvex.Engine.Physics;

/// <summary>
/// One physics world per engine world. The library world underneath does shapes, broad phase, contacts and the
/// solver; this layer owns the engine side: bodies and colliders as components, transform sync, layers and the
/// collision matrix, trigger volumes, contact events and the queries. Single-threaded and without sleeping, so the
/// same inputs give the same positions.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast" (layer 2): what rays hit unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly World _world;
    private readonly JWorld _jitter;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _retired = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly Dictionary<int, Collider> _byId = new();
    private readonly ContactFilter _filter;
    private int _nextColliderId = 1;
    private int _nextBodyId = 1;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    public PhysicsWorld(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _jitter = new JWorld
        {
            AllowDeactivation = false,
            Gravity = _gravity.ToJ(),
        };
        _jitter.DynamicTree.EnableAutomaticOptimization = false;
        _filter = new ContactFilter(this);
        _jitter.BroadPhaseFilter = _filter;
        _jitter.NarrowPhaseFilter = _filter;
        world.Systems.Add(LoopOrder.Physics, new PhysicsSystem(this));
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _jitter.Gravity = value.ToJ();
        }
    }

    public LayerCollisionMatrix CollisionMatrix { get; } = new();

    /// <summary>How far apart two solid shapes may still count as touching for contact events.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    public long StepCount { get; private set; }

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count + _pending.Count;

    /// <summary>
    /// One physics step: pending colliders are attached, moved transforms teleport their bodies, pending moves are
    /// applied, the world is integrated (velocity set before the step gets gravity added in it), poses go back to
    /// the transforms, then trigger and contact changes are delivered (exits before enters).
    /// </summary>
    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(_jitter.IsDisposed, this);
        if (!(deltaTime > 0f))
        {
            return;
        }

        Prepare();
        ApplyPendingMoves(deltaTime);
        _filter.BeginStep();
        _jitter.Step(deltaTime, false);
        WriteBack();
        FindTriggerOverlaps();
        StepCount++;
        DeliverEvents();
    }

    /// <summary>Attaches pending colliders and pulls moved transforms into the world; queries call it first.</summary>
    public void Prepare()
    {
        if (_pending.Count > 0)
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                var collider = _pending[i];
                if (!collider.IsDestroyed && collider.IsActiveAndEnabled && collider.Physics == this && collider.Shape is null)
                {
                    Attach(collider);
                    InsertById(collider);
                }
            }

            _pending.Clear();
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            SyncFromTransform(_bodies[i]);
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            SyncCollider(_colliders[i]);
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.MassDirty && rb.Body is not null)
            {
                rb.Body.SetMassInertia(rb.Mass);
                rb.MassDirty = false;
            }
        }
    }

    public void Dispose()
    {
        if (!_jitter.IsDisposed)
        {
            _jitter.Dispose();
        }
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            return;
        }

        rb.Physics = this;
        if (rb.Id == 0)
        {
            rb.Id = _nextBodyId++;
        }

        var body = _jitter.CreateRigidBody();
        body.Tag = rb;
        PlaceAt(body, rb.Transform);
        rb.Body = body;
        rb.SyncedVersion = rb.Transform.Version;
        rb.MassDirty = true;
        body.SetMassInertia(rb.Mass);
        rb.ApplyAll();
        _bodies.Add(rb);

        // Colliders below now belong to this body (the nearest one wins when bodies nest).
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            Requeue(collider);
        }
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body is null)
        {
            return;
        }

        rb.RememberVelocity();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].Host == rb)
            {
                Requeue(_colliders[i]);
                i--;
            }
        }

        _jitter.Remove(rb.Body);
        rb.Body = null;
        rb.HasPendingMove = false;
        rb.HasPendingRotation = false;
        _bodies.Remove(rb);
    }

    internal void Add(Collider collider)
    {
        if (collider.Physics == this && (collider.Shape is not null || _pending.Contains(collider)))
        {
            return;
        }

        collider.Physics = this;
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
        if (!_retired.Contains(collider))
        {
            _retired.Add(collider);
        }
    }

    /// <summary>Teleports the body to its transform when code moved the transform since the last sync.</summary>
    internal void SyncFromTransform(Rigidbody rb)
    {
        var body = rb.Body;
        var transform = rb.Transform;
        if (body is null || transform.Version == rb.SyncedVersion)
        {
            return;
        }

        PlaceAt(body, transform);
        rb.SyncedVersion = transform.Version;
    }

    private void Requeue(Collider collider)
    {
        if (collider.Physics != this)
        {
            return;
        }

        Detach(collider);
        _colliders.Remove(collider);
        if (!_pending.Contains(collider))
        {
            _pending.Add(collider);
        }
    }

    private void InsertById(Collider collider)
    {
        var index = _colliders.Count;
        while (index > 0 && _colliders[index - 1].Id > collider.Id)
        {
            index--;
        }

        _colliders.Insert(index, collider);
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

        Build(collider);
    }

    private static Rigidbody? FindHost(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null && rb.IsActiveAndEnabled)
            {
                return rb;
            }
        }

        return null;
    }

    private void Build(Collider collider)
    {
        var body = collider.HostBody!;
        var transform = collider.Transform;
        var lossy = transform.LossyScale;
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
        }

        var offset = relPosition + Vector3.Transform(collider.Center * lossy, relRotation);
        var rotation = Quaternion.Normalize(relRotation * shapeRotation);
        RigidBodyShape final = shape;
        if (offset.LengthSquared() > 1e-12f || MathF.Abs(rotation.W) < 0.999999f)
        {
            final = new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
        }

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
                if (!_jitter.IsDisposed)
                {
                    _jitter.Remove(collider.HostBody!);
                }
            }
            else if (collider.HostBody is not null && collider.Host?.Body == collider.HostBody)
            {
                collider.HostBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                collider.Host.MassDirty = true;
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

        var rebuild = collider.ShapeDirty || !Near(transform.LossyScale, collider.BuiltScale);
        if (!rebuild && collider.OwnsBody)
        {
            PlaceAt(collider.HostBody!, transform);
        }
        else if (!rebuild && collider.Host is not null && collider.Host.SceneObject != collider.SceneObject)
        {
            PoseInHost(collider, out var relPosition, out var relRotation);
            rebuild = !Near(relPosition, collider.BuiltOffset) || MathF.Abs(Quaternion.Dot(relRotation, collider.BuiltRotation)) < 0.99999f;
        }

        if (rebuild)
        {
            var owns = collider.OwnsBody;
            var shape = collider.Shape!;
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

    private static void PlaceAt(RigidBody body, Transform transform)
    {
        body.Position = transform.Position.ToJ();
        body.Orientation = transform.Rotation.ToJ();
    }

    /// <summary>The collider's pose in its host body's frame.</summary>
    private static void PoseInHost(Collider collider, out Vector3 position, out Quaternion rotation)
    {
        var transform = collider.Transform;
        var hostTransform = collider.Host!.Transform;
        var inverse = Quaternion.Inverse(hostTransform.Rotation);
        position = Vector3.Transform(transform.Position - hostTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * transform.Rotation);
    }

    private void ApplyPendingMoves(float deltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.HasPendingRotation)
            {
                body.Orientation = rb.PendingRotation.ToJ();
                rb.HasPendingRotation = false;
            }

            if (rb.HasPendingMove)
            {
                if (rb.IsKinematic)
                {
                    body.Velocity = ((rb.PendingPosition - body.Position.ToV()) / deltaTime).ToJ();
                }
                else
                {
                    body.Position = rb.PendingPosition.ToJ();
                    rb.HasPendingMove = false;
                }
            }
        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic)
            {
                if (!rb.HasPendingMove)
                {
                    continue;
                }

                body.Position = rb.PendingPosition.ToJ();
                body.Velocity = JVector.Zero;
                rb.HasPendingMove = false;
            }

            rb.Transform.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
            rb.SyncedVersion = rb.Transform.Version;
        }
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => _byShape.TryGetValue(shape.ShapeId, out collider!);
}
