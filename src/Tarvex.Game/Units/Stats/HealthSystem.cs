using Tarvex.Engine;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Units.Stats.Resources;
using R3;

namespace Tarvex.Game.Units.Stats;

/// <summary>
/// The unit's hit points over the "health" resource. Every unit's health change is reported through one static
/// event of its world, at most once per frame, after the frame's hits.
/// </summary>
public sealed class HealthSystem : UnitComponent
{
    private UnitStatsManager? _statsManager;
    private ReadOnlyReactiveProperty<int>? _watched;
    private int _lastSeen;

    public bool invulnerable;

    /// <summary>Set when the skin is applied; read by the health bars.</summary>
    public UiSprite? UnitIcon;

    public string? UnitName;

    public delegate void OnHealthChange(float percentage, AbstractUnit unit);

    /// <summary>The current world's health changes; the listeners end with the world.</summary>
    public static event OnHealthChange? onHealthChanged
    {
        add => HealthReports.Of(World.RequireCurrent(nameof(HealthSystem))).Changed += value;
        remove => HealthReports.Of(World.RequireCurrent(nameof(HealthSystem))).Changed -= value;
    }

    public UnitStatsManager? StatsManager => _statsManager ??= GetComponent<UnitStatsManager>();

    public float CurrentHp => ReactiveHealth.CurrentValue;

    public ReadOnlyReactiveProperty<int> ReactiveHealth => Storage.GetResourceAmount(UnitResourcesList.health);

    /// <summary>The health limit; 2^31 when the health has none.</summary>
    public float MaxHp => Storage.GetResourceLimit(UnitResourcesList.health).CurrentValue is { } limit ? limit : 2147483648f;

    public float Noramalized => CurrentHp / MaxHp;

    private IUnitResourceService<int> Resources =>
        StatsManager?.Resources ?? throw new InvalidOperationException($"Health of \"{Name}\" has no resources: its stats were never initialised");

    private IResourceStorage<int> Storage => Resources.ResourceStorage;

    private IResourceOperations<int> Operations => Resources.ResourceOperations;

    /// <summary>
    /// Raises the limit before setting the amount, so a maximum grown since the last level starts full.
    /// </summary>
    public void Init(float maxHP)
    {
        var amount = (int)maxHP;
        Operations.SetLimit(UnitResourcesList.health, amount);
        Operations.Set(UnitResourcesList.health, amount);
        // One watch for the component's life: a later Init swaps what it reads, and a changed amount is still reported.
        var first = _watched is null;
        _watched = Storage.GetResourceAmount(UnitResourcesList.health);
        if (first)
        {
            _lastSeen = _watched.CurrentValue;
        }
    }

    /// <summary>Takes the damage (truncated) unless invulnerable; gives the health actually lost.</summary>
    public int SubstractHealth(float damage)
    {
        if (invulnerable)
        {
            return 0;
        }

        var before = ReactiveHealth.CurrentValue;
        Operations.Spend(UnitResourcesList.health, (int)damage);
        return before - ReactiveHealth.CurrentValue;
    }

    public void AddHealth(float amount) => Operations.Receive(UnitResourcesList.health, (int)amount);

    public void AddHealth(float amount, RestoreHealthMethod method)
    {
        Unit?.UnitAnimator?.ShowRestoreHealthEffect(method);
        AddHealth(amount);
    }

    protected override void Start()
    {
        if (_watched is null)
        {
            return;
        }

        _lastSeen = _watched.CurrentValue;
        SendHealthUpdateEvent();
    }

    protected override void LateUpdate()
    {
        if (_watched is null || _watched.CurrentValue == _lastSeen)
        {
            return;
        }

        _lastSeen = _watched.CurrentValue;
        SendHealthUpdateEvent();
    }

    private void SendHealthUpdateEvent()
    {
        var handlers = World.TryGetFeature<HealthReports>()?.Changed;
        if (handlers is not null && Unit is { } unit)
        {
            handlers(Noramalized, unit);
        }
    }
}
