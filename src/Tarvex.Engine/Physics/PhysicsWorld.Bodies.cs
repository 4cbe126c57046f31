using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

/// <summary>Bodies: rigidbodies joining and leaving, teleports from their transforms, pending moves and the pose written back.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = new();

    // The change count of the last full sync; none yet.
    private long _preparedChanges = -1;
    private readonly List<Collider> _scratchColliders = new();
    private int _nextBodyId = 1;

    public int BodyCount => _bodies.Count;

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
        _world.PhysicsChanges.Mark();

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
        _world.PhysicsChanges.Mark();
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

            if (!FiniteGuard.IsFinite(body.Position.ToV()) || !FiniteGuard.IsFinite(body.Orientation.ToQ()) || !FiniteGuard.IsFinite(body.Velocity.ToV()))
            {
                // Nothing that enters is allowed to be non-finite, so this is the solver's own: back to the pose before the step, at rest.
                FiniteGuard.Report(rb.SceneObject, "step result", $"{FiniteGuard.Text(body.Position.ToV())} (constraints {rb.Constraints})");
                body.Position = rb.Transform.Position.ToJ();
                body.Orientation = rb.Transform.Rotation.ToJ();
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;

                // The cached contacts keep the step's impulses for warm starting; left in place they put the NaN back every step.
                body.ClearContactCache();
                continue;
            }

            rb.Transform.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
            rb.SyncedVersion = rb.Transform.Version;
        }
    }
}
