using Tarvex.Common.Utility.Effects;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Game.Units.Animation;

/// <summary>The only way game code drives a unit's animation; it lives on the skin instance under the unit object.</summary>
public abstract partial class AbstractUnitAnimator : Component
{
    // Each kind boxed once: the reaction feed calls in on every status change of every hit.
    private static readonly Dictionary<ReactionType, object> BoxedReactionTypes =
        Enum.GetValues<ReactionType>().Distinct().ToDictionary(static type => type, static type => (object)type);

    public static readonly string INTERRUPT_TRIGGER = "interrupt";
    public static readonly string hitTrigger = "Hit";
    public static readonly string hitTriggerIndex = "HitId";
    public static readonly string defendTrigger = "Defend";
    public static readonly string defendTransitionTrigger = "DefendTrigger";
    public static readonly string defendTriggerIndex = "DefendId";
    public static readonly string evasionTrigger = "Evasion";
    public static readonly string evasionTriggerIndex = "EvasionId";
    public static readonly string deathTrigger = "Death";
    public static readonly string deathTrigger2 = "DeathTrigger";
    public static readonly string deathTriggerIndex = "DeathType";
    public static readonly string setWeaponTrigger = "SetWeapon";
    public static readonly string setWeaponTriggerIndex = "WeaponType";
    public static readonly string standUpTrigger = "StandUp";
    public static readonly string standUpTriggerIndex = "StandUpId";
    public static readonly string idleStyle = "IdleStyle";
    public static readonly string moveStyle = "MoveStyle";

    /// <summary>The triggers <see cref="ResetAllTriggers"/> clears, in order.</summary>
    private static readonly UnitAnimatorPreset NoPreset = new() { name = "(none)" };

    private static readonly string[] _triggers =
    {
        hitTrigger, defendTrigger, defendTransitionTrigger, evasionTrigger, deathTrigger, deathTrigger2, setWeaponTrigger, standUpTrigger, INTERRUPT_TRIGGER,
    };

    public float switchToSpecialIdleDelay = 2f;

    public float inSpecialIdleDuration = 2f;

    public UnitAnimatorPreset? preset;

    private EngineAnimator? _animator;

    /// <summary>Alternative meshes of the same skin; one is shown.</summary>
    public Transform?[] skinVariants = Array.Empty<Transform?>();

    public AvatarElementContainer[] elementContainers = Array.Empty<AvatarElementContainer>();

    public IdleAnimationsPreset? idleAnimationsList;

    public AbstractUnit? unit;

    public Transform? headBone;

    public int idle;

    public int idleSpecial;

    public int move;

    /// <summary>Game time of the last action; a special idle waits for a quiet spell after it.</summary>
    public float lastActionTime;

    public string currentClipName = string.Empty;

    private readonly WeaponAnimatorConfig[] _weaponsConfig =
    {
        new(WeaponEquipType.Hands, 0),
        new(WeaponEquipType.Right, 1),
        new(WeaponEquipType.Left, 1),
        new(WeaponEquipType.TwoHanded, 2),
    };

    private EffectsPoolsManger? _effectsPoolsManger;

    // Each trigger's index parameter name, made once: an attack start would otherwise build it every time.
    private readonly Dictionary<string, string> _indexNames = new(StringComparer.Ordinal);

    /// <summary>Raised with the name of each animation event the clips send through <see cref="AnimatorEvent"/>.</summary>
    public event Action<string>? animationEvent;

    public EngineAnimator? Anim => _animator is { IsDestroyed: false } ? _animator : _animator = GetComponent<EngineAnimator>();

    /// <summary>The effect pools of the scene, for effects started from the skin.</summary>
    protected EffectsPoolsManger? EffectsPools => _effectsPoolsManger;

    private float Now => (float)World.Time.Time;

    public void Construct(EffectsPoolsManger? effectsPoolsManger = null) => _effectsPoolsManger = effectsPoolsManger;

    public void SetAnimatorBool(string name, bool value) => Anim?.SetBool(name, value);

    public void SetAnimatorFloat(string name, float value) => Anim?.SetFloat(name, value);

    public void SetAnimatorInt(string name, int value) => Anim?.SetInt(name, value);

    /// <summary>Fires a trigger after clearing a pending weapon switch, so the two never play back to back.</summary>
    public void SetAnimatorTrigger(string name)
    {
        if (Anim is not { } animator)
        {
            return;
        }

        animator.ResetTrigger(setWeaponTrigger);
        animator.SetTrigger(name);
    }

    public void ResetAllTriggers()
    {
        if (Anim is not { } animator)
        {
            return;
        }

        foreach (var trigger in _triggers)
        {
            animator.ResetTrigger(trigger);
        }
    }

    /// <summary>Plays an indexed animation (a negative index lets the preset choose) and returns its duration.</summary>
    public float SetTrigger(string trigger, int index)
    {
        var valid = GetValidIndex(trigger, index);
        SetAnimatorInt(IndexNameOf(trigger), valid);
        SetAnimatorTrigger(trigger);
        return GetDuration(trigger, valid);
    }

    private string IndexNameOf(string? trigger)
    {
        if (trigger is null)
        {
            return "Id";
        }

        if (!_indexNames.TryGetValue(trigger, out var name))
        {
            name = trigger + "Id";
            _indexNames.Add(trigger, name);
        }

        return name;
    }

    public float SetTrigger(AnimatorTriggerInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return SetTrigger(info.parameterName, info.parameterValue);
    }

    public float GetDuration(string trigger, int index) => Preset().GetDuration(trigger, index);

    public float GetDuration(AnimatorTriggerInfo info) => Preset().GetDuration(info);

    /// <summary>
    /// The index to play for a trigger: the asked one when its pack has it, else a seeded draw over the pack's entries
    /// but the last (a pack of one or two always gives its first). A trigger without a pack keeps the asked index.
    /// </summary>
    public int GetValidIndex(string key, int index)
    {
        if (preset?.triggerDurations.Find(key) is not { } pack)
        {
            return index;
        }

        foreach (var entry in pack.durations)
        {
            if (entry.index == index)
            {
                return index;
            }
        }

        if (pack.durations.Count == 0)
        {
            World.Log.Error($"Trigger pack \"{key}\" of animator preset \"{preset.name}\" has no entries to choose from");
            return index;
        }

        return pack.durations[World.Random.Range(0, pack.durations.Count - 1)].index;
    }

    public int GetValidHitIndex() => RandomEntry(preset?.defaultHits, nameof(UnitAnimatorPreset.defaultHits));

    public float TakeHit(int index)
    {
        if (index < 0)
        {
            index = GetValidHitIndex();
        }

        SetAnimatorInt(hitTriggerIndex, index);
        SetAnimatorTrigger(hitTrigger);
        return GetDuration(hitTrigger, index);
    }

    public void Evasion(int index)
    {
        SetAnimatorTrigger(evasionTrigger);
        if (index < 0)
        {
            index = RandomEntry(preset?.defaultEvasions, nameof(UnitAnimatorPreset.defaultEvasions));
        }

        SetAnimatorInt(evasionTriggerIndex, index);
    }

    /// <summary>Death(false, ...) only clears the bool, as revive needs; the trigger fires only when dying.</summary>
    public void Death(bool enable, int index)
    {
        if (enable)
        {
            SetAnimatorTrigger(deathTrigger2);
        }

        SetAnimatorBool(deathTrigger, enable);
        if (index < 0)
        {
            index = RandomEntry(preset?.defaultDeaths, nameof(UnitAnimatorPreset.defaultDeaths));
        }

        SetAnimatorInt(deathTriggerIndex, index);
    }

    public int StandUp(int index)
    {
        SetAnimatorTrigger(standUpTrigger);
        if (index < 0)
        {
            index = RandomEntry(preset?.defaultStandUp, nameof(UnitAnimatorPreset.defaultStandUp));
        }

        SetAnimatorInt(standUpTriggerIndex, index);
        return index;
    }

    /// <summary>Raising or lowering the guard fires the transition once; asking for the current guard does nothing.</summary>
    public void Defend(bool enable, int index)
    {
        if (Anim is not { } animator || animator.GetBool(defendTrigger) == enable)
        {
            return;
        }

        animator.SetBool(defendTrigger, enable);
        if (index < 0)
        {
            index = RandomEntry(preset?.defaultDefends, nameof(UnitAnimatorPreset.defaultDefends));
        }

        animator.SetInt(defendTriggerIndex, index);
        SetAnimatorTrigger(defendTransitionTrigger);
    }

    public void SetWeaponType(WeaponEquipType equipType, bool startTrigger)
    {
        SetAnimatorInt(setWeaponTriggerIndex, GetWeaponIndex(equipType));
        if (startTrigger)
        {
            SetAnimatorTrigger(setWeaponTrigger);
        }
    }

    /// <summary>The animator index of a way of holding; a combination of flags matches nothing and gives 0.</summary>
    public int GetWeaponIndex(WeaponEquipType equipType)
    {
        foreach (var config in _weaponsConfig)
        {
            if (config.type == equipType)
            {
                return config.triggerIndex;
            }
        }

        return 0;
    }

    public void InterruptToIdle()
    {
        if (unit is null || unit.Properties.Has(UnitProperty.Dead))
        {
            return;
        }

        World.Log.Info("InterruptToIdle");
        Anim?.SetTrigger(INTERRUPT_TRIGGER);
    }

    public void RegisterAnimatorEvent(Action<string> listener) => animationEvent += listener;

    public void UnregisterAnimatorEvent(Action<string> listener) => animationEvent -= listener;

    public void AnimatorEvent(string name) => animationEvent?.Invoke(name);

    /// <summary>Shows the effect of health being restored by the given method.</summary>
    public virtual void ShowRestoreHealthEffect(RestoreHealthMethod method) => Effects.ShowRestoreHealthEffect(method);

    /// <summary>Listens to the reaction feed: every reaction status change counts as activity.</summary>
    public void UnitReactionStateSetted(ReactionType type, SkillStatus status) =>
        HandleAction(BoxedReactionTypes.TryGetValue(type, out var boxed) ? boxed : type);

    protected virtual void OnAwake() => unit = GetComponentInParent<AbstractUnit>();

    protected virtual void OnStart()
    {
    }

    protected override void Awake()
    {
        foreach (var goal in new[] { AvatarIKGoal.LeftFoot, AvatarIKGoal.RightFoot, AvatarIKGoal.LeftHand, AvatarIKGoal.RightHand })
        {
            IkData[goal] = new IkBoneData(goal);
        }

        OnAwake();
    }

    protected override void Start()
    {
        OnStart();
        SetStyles(idle, idleSpecial, move);
    }

    protected override void OnEnable()
    {
        DisableIdleExecutor();
        HandleAction(null);
        StartIdleExecutor();
    }

    protected override void OnDisable()
    {
        if (Anim is { } animator)
        {
            animator.KeepStateOnDisable = true;
        }

        DisableIdleExecutor();
        StopSpecialIdle();
    }

    // Without a preset every duration lookup misses and logs, as a missing pack would.
    private UnitAnimatorPreset Preset() => preset ?? NoPreset;

    private int RandomEntry(List<int>? list, string field)
    {
        if (list is null || list.Count == 0)
        {
            World.Log.Error($"Animator preset \"{preset?.name}\" has an empty {field} list; using index 0");
            return 0;
        }

        return list[World.Random.Range(0, list.Count)];
    }
}
