using System.Numerics;
using Jitter2.Dynamics;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Scenes;
using JWorld = Jitter2.World;

namespace Tarvex.Engine.Physics;

/// <summary>
/// One physics world per engine world. The library world underneath does shapes, broad phase, contacts and the
/// solver; this layer owns the engine side: bodies and colliders as components, transform sync, layers and the
/// collision matrix, trigger volumes, contact events and the queries. Single-threaded, without sleeping and with the
/// library's deterministic solve, so the same inputs give the same positions in any process.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast" (layer 2): what rays hit unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly World _world;
    private readonly JWorld _jitter;
    private readonly ContactFilter _filter;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    public PhysicsWorld(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        // The regular solve takes contacts in the order the broad phase's hash table yields them, which shifts with
        // the table's history and with the process's hash seed; the deterministic one sorts them by shape first.
        _jitter = new JWorld
        {
            AllowDeactivation = false,
            Gravity = _gravity.ToJ(),
            SolveMode = Jitter2.SolveMode.Deterministic,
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
            if (!FiniteGuard.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(Gravity), value, "PhysicsWorld.Gravity must be finite.");
            }

            _gravity = value;
            _jitter.Gravity = value.ToJ();
        }
    }

    public LayerCollisionMatrix CollisionMatrix { get; } = new();

    /// <summary>How far apart two solid shapes may still count as touching for contact events.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    public long StepCount { get; private set; }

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
        // Read before the walk: a change made while it runs leaves the count ahead, and the next call walks again.
        var changes = _world.PhysicsChanges.Count;
        if (_pending.Count == 0 && changes == _preparedChanges)
        {
            return;
        }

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

        _preparedChanges = changes;
    }

    public void Dispose()
    {
        if (!_jitter.IsDisposed)
        {
            _jitter.Dispose();
        }
    }

    /// <summary>Puts the body at the transform's pose; a pose that is not finite is refused and the transform goes back to the body's.</summary>
    private static void PlaceAt(RigidBody body, Transform transform)
    {
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (!FiniteGuard.IsFinite(position) || !FiniteGuard.IsFinite(rotation))
        {
            FiniteGuard.Report(transform.SceneObject, "pose", $"{FiniteGuard.Text(position)} {rotation}");
            transform.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
            return;
        }

        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
