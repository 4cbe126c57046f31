using R3;
using Tarvex.Engine.Loop;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Skills.Passive;

/// <summary>
/// A unit's passive skills by name, in the order they were added. They are enabled when the unit's combat component
/// initialises (a skill added later at once), hear the unit's health changes and tick at each physics step.
/// </summary>
public sealed class PassiveSkillsManager : IPassiveSkillsManager, IDisposable
{
    private readonly AbstractUnit? _unit;
    private readonly List<IDisposable> _eventsListeners = new();
    private readonly List<string> _expired = new();
    private WeaponsManager? _weapons;
    private bool _isInited;
    private bool _isDisposed;

    public PassiveSkillsManager(AbstractUnit? unit) => _unit = unit;

    /// <summary>Kept in insertion order: skills are enabled, told and ticked in the order they were added.</summary>
    public OrderedDictionary<string, IPassiveSkill> Skills { get; } = new(StringComparer.Ordinal);

    IReadOnlyDictionary<string, IPassiveSkill> IPassiveSkillsManager.Skills => Skills;

    /// <summary>A second model with a taken skill name is ignored. After <see cref="Init"/> the new skill starts at once.</summary>
    public void Add(PassiveSkillModel skillModel)
    {
        ArgumentNullException.ThrowIfNull(skillModel);
        var name = skillModel.SkillName;
        if (Skills.ContainsKey(name) || _unit is null)
        {
            return;
        }

        var skill = skillModel.CreateSkill(_unit);
        Skills.Add(name, skill);
        if (_isInited && !_isDisposed)
        {
            skill.Enable();
            skill.HandleEvent(UnitEvent.HealthChanged);
        }
    }

    /// <summary>Disables the skill whether or not it is active, so whatever it put on the unit comes off.</summary>
    public void Remove(PassiveSkillModel skillModel)
    {
        ArgumentNullException.ThrowIfNull(skillModel);
        if (Skills.Remove(skillModel.SkillName, out var skill))
        {
            skill.Disable();
        }
    }

    /// <summary>Ticks every skill, then drops, last to first, those no longer active (an expired timed skill).</summary>
    public void Tick(float step)
    {
        foreach (var skill in Skills.Values)
        {
            skill.Tick(step);
        }

        for (var i = Skills.Count - 1; i >= 0; i--)
        {
            if (!Skills.GetAt(i).Value.IsActive)
            {
                Skills.RemoveAt(i);
            }
        }
    }

    public void HandleEvent(UnitEvent eventType)
    {
        foreach (var skill in Skills.Values)
        {
            skill.HandleEvent(eventType);
        }
    }

    /// <summary>Once: watches the unit's health at each physics step, then enables every skill and reports the health once.</summary>
    public void Init()
    {
        if (_isInited || _isDisposed)
        {
            return;
        }

        _isInited = true;
        if (_unit is not null)
        {
            WatchHealth(_unit);
            _weapons = _unit.Weapons;
            if (_weapons is not null)
            {
                _weapons.ReplaceWeapon += OnWeaponReplaced;
                _weapons.Dropped += OnWeaponDropped;
            }
        }

        foreach (var skill in Skills.Values)
        {
            skill.Enable();
        }

        HandleEvent(UnitEvent.HealthChanged);
    }

    /// <summary>Disables every skill, active or not, so nothing a skill put on stays, and empties the list.</summary>
    public void Clean()
    {
        foreach (var skill in Skills.Values)
        {
            skill.Disable();
        }

        Skills.Clear();
    }

    /// <summary>Ends the health watch and the weapon handlers; the unit's combat component calls it when it goes away.</summary>
    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        foreach (var listener in _eventsListeners)
        {
            listener.Dispose();
        }

        _eventsListeners.Clear();
        if (_weapons is not null)
        {
            _weapons.ReplaceWeapon -= OnWeaponReplaced;
            _weapons.Dropped -= OnWeaponDropped;
            _weapons = null;
        }
    }

    private void WatchHealth(AbstractUnit unit)
    {
        if (unit.StatsManager?.Health is not { } health)
        {
            return;
        }

        var world = unit.World;

        // The first value is the current one: Init reports it itself once the skills are enabled.
        _eventsListeners.Add(Observable
            .EveryValueChanged(health, static h => CurrentHealth(h), world.FrameProvider(LoopPhase.FixedUpdate))
            .Skip(1)
            .Subscribe(this, static (_, manager) => manager.HandleEvent(UnitEvent.HealthChanged)));
    }

    // Before the unit's stats exist there is no health to watch: read as unchanged.
    private static int CurrentHealth(Units.Stats.HealthSystem health) =>
        health.StatsManager?.Resources is null ? int.MinValue : (int)health.CurrentHp;

    private void OnWeaponReplaced(WeaponController weapon, WeaponController? previous)
    {
    }

    private void OnWeaponDropped(WeaponController weapon)
    {
    }
}
