using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Effects;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units;

/// <summary>
/// The hub of a combat unit: finds its sibling components, holds the state lists that decide what it may do,
/// its counted properties and the layers its attacks hit. The hero and the enemies fill in death and targeting.
/// </summary>
public abstract partial class AbstractUnit : Component, ICoroutineRunner, ICollisionReceiver, ITriggerReceiver
{
    private UnitType _unitType;
    private bool _isActive;
    private AbstractMovement? movement;
    private CombatManager? combat;
    private WeaponsManager? weapons;
    private UnitState? state;
    private UnitStatsManager? statsManager;
    private AbstractUnitAnimator? unitAnimator;
    private SimpleBlobShadow? shadow;
    private CapsuleCollider? capsule;
    private Rigidbody? rb;
    private LootDropper? dropper;
    private IGameBordersService? _gameBordersService;

    public event Action<AbstractUnit>? OnUnitDeath;

    public event Action<SceneObject>? CollisionInvoked;

    public event Action<SceneObject>? TriggerInvoked;

    /// <summary>Which side the unit is on. Every set recomputes <see cref="HitLayerMask"/>, so a unit re-typed by the factory hits the other side.</summary>
    public UnitType unitType
    {
        get => _unitType;
        set
        {
            _unitType = value;
            HitLayerMask = ComputeHitLayerMask(value, HitLayerMask);
        }
    }

    /// <summary>States in which an enemy may block a hit.</summary>
    public List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN };

    /// <summary>States in which movement input is obeyed and the unit may turn.</summary>
    public List<UNITSTATE> MovementStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.LAND, UNITSTATE.DEFEND };

    /// <summary>States in which a skill may start.</summary>
    public List<UNITSTATE> AttackStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.DEFEND };

    /// <summary>States in which the unit can be damaged; <see cref="UNITSTATE.JUMPING"/> joins at start unless jumps are invulnerable.</summary>
    public List<UNITSTATE> HitableStates = new() { UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.KNOCKDOWNGROUNDED };

    /// <summary>A unit holding any of these cannot be damaged.</summary>
    public List<UnitProperty> NonHitableProperties = new() { UnitProperty.Dead, UnitProperty.FlyDown, UnitProperty.StandUp, UnitProperty.Laying };

    public IUnitProperties Properties { get; } = new UnitProperties();

    /// <summary>The physics layers this unit's attacks search.</summary>
    public int HitLayerMask { get; set; }

    public IGameBordersService? GameBordersService => _gameBordersService;

    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            if (value)
            {
                Combat?.SkillTaskManager?.Initialize();
            }
        }
    }

    public bool CanAttack => State is { } s && AttackStates.Contains(s.State);

    // Lookups: a found sibling is kept; a missing one is searched again on the next use.
    public AbstractMovement? Movement => movement ??= GetComponent<AbstractMovement>();

    public CombatManager? Combat => combat ??= GetComponent<CombatManager>();

    public WeaponsManager? Weapons => weapons ??= GetComponent<WeaponsManager>();

    public UnitState? State => state ??= GetComponent<UnitState>();

    public UnitStatsManager? StatsManager => statsManager ??= GetComponent<UnitStatsManager>();

    public AbstractUnitAnimator? UnitAnimator => Alive(unitAnimator) ?? (unitAnimator = GetComponentInChildren<AbstractUnitAnimator>(true));

    public SimpleBlobShadow? Shadow => Alive(shadow) ?? (shadow = GetComponentInChildren<SimpleBlobShadow>(true));

    public CapsuleCollider? Capsule => capsule ??= GetComponent<CapsuleCollider>();

    public Rigidbody? Rb => rb ??= GetComponent<Rigidbody>();

    public LootDropper? Dropper => dropper ??= GetComponent<LootDropper>();

    /// <summary>The capsule's radius times the unit's x scale; 0 only when the unit has no capsule.</summary>
    public float CapsuleScaledRadius => Capsule is { } c ? c.Radius * Transform.LocalScale.X : 0f;

    public void Construct(IGameBordersService gameBordersService) => _gameBordersService = gameBordersService;

    public abstract Transform? Target();

    public virtual void TakeHit(DamageObject damage) => Combat?.TakeHit(damage);

    public void CheckForHit(DamageObject damage) => Combat?.CheckForHit(damage);

    public abstract void RequestDeath();

    public abstract void StopDeathRequest();

    public abstract void Death();

    public abstract void Revive();

    public abstract void ResetState();

    /// <summary>Runs before the first frame. Jumps are hittable unless the stats make them invulnerable.</summary>
    public virtual void StartUnit()
    {
        if (StatsManager is not { InvulnerableDuringJump: true })
        {
            HitableStates.Add(UNITSTATE.JUMPING);
        }
    }

    public void ReceiveDeath() => OnUnitDeath?.Invoke(this);

    /// <summary>Lets the body sink through others: the capsule turns trigger and only height stays frozen.</summary>
    public void DisableBodyTrigger()
    {
        if (Capsule is { } c)
        {
            c.IsTrigger = true;
        }

        if (Rb is { } body)
        {
            body.Constraints = RigidbodyConstraints.FreezePositionY;
        }
    }

    public void ResetLayer() => UnitUtils.RestoreLayer(this);

    public void EnableSkillLayer() => UnitUtils.UseSkillLayer(this);

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    void ICollisionReceiver.OnCollisionEnter(Collision collision) => CollisionInvoked?.Invoke(collision.SceneObject);

    void ITriggerReceiver.OnTriggerEnter(Collider other) => TriggerInvoked?.Invoke(other.SceneObject);

    void ITriggerReceiver.OnTriggerExit(Collider other)
    {
    }

    protected override void Awake() => HitLayerMask = ComputeHitLayerMask(_unitType, HitLayerMask);

    protected override void OnEnable() => SetShadowActive(true);

    protected override void OnDisable() => SetShadowActive(false);

    protected override void Start()
    {
        StartUnit();
        if (Shadow is { } s)
        {
            s.Transform.SetParent(null);
        }
    }

    protected override void OnDestroy()
    {
        if (Alive(shadow) is { } s)
        {
            World.Destroy(s.SceneObject);
        }

        OnSkinReleased();
    }

    /// <summary>Lets the skin side let go of the reaction feed when the unit goes away.</summary>
    partial void OnSkinReleased();

    private void SetShadowActive(bool active)
    {
        if (Alive(shadow) is { } s)
        {
            s.SceneObject.SetActive(active);
        }
    }

    private static T? Alive<T>(T? component) where T : Component => component is { IsDestroyed: false } ? component : null;

    private static int ComputeHitLayerMask(UnitType type, int current) => type switch
    {
        UnitType.Enemy => (1 << UnitUtils.PlayerLayer) | (1 << UnitUtils.DestroyableObjectLayer) | (1 << UnitUtils.SkillLayer),
        UnitType.Player => (1 << UnitUtils.EnemyLayer) | (1 << UnitUtils.DestroyableObjectLayer),
        _ => current,
    };
}
