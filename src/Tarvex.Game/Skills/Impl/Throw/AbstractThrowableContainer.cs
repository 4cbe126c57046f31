using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>
/// A thrown object's container: pinned to the hand bone with its colliders off, thrown along its
/// <see cref="ThrowController"/>'s arc, falling freely after it, and broken by the first contact with a trigger layer.
/// </summary>
public abstract class AbstractThrowableContainer : Component, ITriggerReceiver
{
    /// <summary>Layer mask of what breaks the container.</summary>
    public int triggerLayers;

    public ThrowController? thrower;

    /// <summary>The breaking trigger.</summary>
    public Collider? col;

    /// <summary>The collider it lies on the ground with: on only once the arc is over, so the flight shoves no one.</summary>
    public Collider? solid;

    /// <summary>Pool tag of the effect shown where it breaks.</summary>
    public string spawnEffect = string.Empty;

    // Reused by the in-flight contact probe.
    private readonly List<Collider> _contacts = new();
    private bool _flying;

    protected AbstractThrowSkillModel? _settings;
    protected AbstractUnit? _receiver;
    private Rigidbody? _rigidbody;

    public AbstractThrowSkillModel? Settings => _settings;

    public AbstractUnit? Receiver => _receiver;

    /// <summary>Held in the hand: not thrown yet, colliders off and pinned to the bone.</summary>
    public bool InHand => !_flying && col is not { Enabled: true };

    /// <summary>On its arc; contacts are probed each frame until the arc is over and the colliders take over.</summary>
    public bool IsFlying => _flying;

    public bool IsBroken { get; private set; }

    protected Rigidbody? Body => _rigidbody ??= GetComponent<Rigidbody>();

    public void Init(AbstractThrowSkillModel settings, AbstractUnit receiver)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(receiver);
        if (Body is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }

        SetColliders(false);
        _settings = settings;
        _receiver = receiver;
    }

    /// <summary>Leaves the hand and flies to <paramref name="point"/>, starting where the arc meets the hand's height.</summary>
    public void Throw(Vector3 point)
    {
        Log.Info("Throw potion container");
        Transform.SetParent(null);
        _flying = true;

        var settings = _settings ?? throw new InvalidOperationException($"{this} was thrown before it was given its skill.");
        thrower ??= GetComponent<ThrowController>() ?? SceneObject.AddComponent<ThrowController>();
        thrower.Throw(settings.heightCurve, settings.flyDuration, settings.maxHeight, point, true, EndOfThrow);
    }

    void ITriggerReceiver.OnTriggerEnter(Collider other)
    {
        if (IsBroken || InHand || (triggerLayers & (1 << other.SceneObject.Layer)) == 0)
        {
            return;
        }

        Break();
    }

    void ITriggerReceiver.OnTriggerExit(Collider other)
    {
    }

    /// <summary>Breaks the container at <paramref name="position"/>; its object is destroyed.</summary>
    protected abstract void BreakContainer(Vector3 position);

    protected override void Awake()
    {
        col ??= GetComponent<Collider>();
        SetColliders(false);
    }

    // On the arc the object is moved by code every frame; a query finds its contacts for far less than a live trigger would cost.
    protected override void Update()
    {
        if (!_flying || IsBroken || col is not SphereCollider sphere || triggerLayers == 0)
        {
            return;
        }

        var radius = sphere.Radius * MathF.Abs(sphere.Transform.LossyScale.X);
        World.Physics().OverlapSphere(sphere.WorldCenter, radius, _contacts, triggerLayers, QueryTriggerInteraction.Ignore);
        var touched = _contacts.Count > 0;
        _contacts.Clear();
        if (touched)
        {
            Break();
        }
    }

    protected override void LateUpdate()
    {
        // Pinned to the bone that holds it; one lying loose before its throw stays where it is.
        if (InHand && Transform.Parent is not null)
        {
            Transform.LocalPosition = Vector3.Zero;
        }
    }

    private void Break()
    {
        IsBroken = true;
        _flying = false;
        BreakContainer(Transform.Position);
    }

    /// <summary>Stops the flight and the container's routines before it goes.</summary>
    protected void StopFlight()
    {
        StopAllCoroutines();
        if (thrower is { IsDestroyed: false })
        {
            thrower.Enabled = false;
        }

        if (Body is { } body)
        {
            body.UseGravity = false;
        }
    }

    private void EndOfThrow()
    {
        _flying = false;
        if (IsBroken)
        {
            return;
        }

        SetColliders(true);

        if (Body is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
    }

    private void SetColliders(bool on)
    {
        if (col is not null)
        {
            col.Enabled = on;
        }

        if (solid is not null)
        {
            solid.Enabled = on;
        }
    }
}
