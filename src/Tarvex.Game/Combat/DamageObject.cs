using Newtonsoft.Json;
using Tarvex.Common.Utility.Effects;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat;

/// <summary>
/// One hit: what it deals and what the victim plays. Every hop of a hit works on its own copy, so the authored object
/// never changes and each victim's handlers see only their own; reaction records, the effect and sound selectors and
/// the slow-motion and zoom curves are shared by reference.
/// </summary>
public sealed class DamageObject
{
    // Set by the constructors, not initializers: a copy would build every part twice.
    public AnimatorTriggerInfo attackTrigger;
    public DamageData data;
    public DamageEffects effects;
    public DamageCollider collider;
    public OverridedDamageData overridedData;
    public ReactionsDataPack reactions;

    [JsonIgnore]
    public AbstractUnit? inflictor;

    [JsonIgnore]
    public IActiveSkill? skill;

    public int priority;
    public bool isPartOfWholeHit;
    public UNITSTATE finalState = UNITSTATE.IDLE;
    public SkillType skillInvoker;

    /// <summary>The victim whose copy this is, when its combat component reuses its copies.</summary>
    internal VictimCopies? Owner { get; set; }

    /// <summary>Set when something holds this copy past its run (a reaction's record), so it is never reused.</summary>
    internal bool Kept { get; set; }

    internal bool InRun { get; set; }

    internal bool InPool { get; set; }

    public DamageObject()
    {
        attackTrigger = new AnimatorTriggerInfo();
        data = new DamageData();
        effects = new DamageEffects();
        collider = new DamageCollider();
        overridedData = new OverridedDamageData();
        reactions = new ReactionsDataPack();
    }

    /// <summary>A copy for one hop; missing parts of the reference give their defaults.</summary>
    public DamageObject(DamageObject dmgReference)
    {
        ArgumentNullException.ThrowIfNull(dmgReference);
        attackTrigger = dmgReference.attackTrigger is { } trigger ? new AnimatorTriggerInfo(trigger) : new AnimatorTriggerInfo();
        data = CopyData(dmgReference.data);
        effects = CopyEffects(dmgReference.effects);
        collider = dmgReference.collider is { } box ? new DamageCollider(box) : new DamageCollider();
        overridedData = dmgReference.overridedData is { } overrides ? new OverridedDamageData(overrides) : new OverridedDamageData();
        reactions = new ReactionsDataPack();
        if (dmgReference.reactions?.Reactions is { } records)
        {
            reactions.Reactions.AddRange(records);
        }

        inflictor = dmgReference.inflictor;
        skill = dmgReference.skill;
        priority = dmgReference.priority;
        isPartOfWholeHit = dmgReference.isPartOfWholeHit;
        finalState = dmgReference.finalState;
        skillInvoker = dmgReference.skillInvoker;
    }

    /// <summary>
    /// Becomes what <see cref="DamageObject(DamageObject)"/> would make of <paramref name="source"/>, reusing its own
    /// parts: for a chain's working copy that nothing keeps past the hit.
    /// </summary>
    public void CopyFrom(DamageObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        attackTrigger.parameterName = source.attackTrigger is { } trigger ? trigger.parameterName : string.Empty;
        attackTrigger.parameterValue = source.attackTrigger?.parameterValue ?? 0;
        data.type = source.data?.type ?? default;
        data.damage = source.data?.damage ?? 0f;
        data.focus = source.data?.focus ?? 0;
        data.prohibitedProperties.Clear();
        if (source.data?.prohibitedProperties is { } properties)
        {
            data.prohibitedProperties.AddRange(properties);
        }

        if (source.effects is { } sourceEffects)
        {
            effects.CopyFrom(sourceEffects);
        }
        else
        {
            effects = new DamageEffects();
        }

        collider.size = source.collider?.size ?? 0f;
        collider.forwardOffset = source.collider?.forwardOffset ?? 0f;
        collider.height = source.collider?.height ?? 0f;
        if (source.overridedData is { } overrides)
        {
            overridedData.CopyFrom(overrides);
        }
        else
        {
            overridedData = new OverridedDamageData();
        }
        reactions.Reactions.Clear();
        if (source.reactions?.Reactions is { } records)
        {
            reactions.Reactions.AddRange(records);
        }

        inflictor = source.inflictor;
        skill = source.skill;
        priority = source.priority;
        isPartOfWholeHit = source.isPartOfWholeHit;
        finalState = source.finalState;
        skillInvoker = source.skillInvoker;
    }

    private static DamageData CopyData(DamageData? source)
    {
        var copy = new DamageData();
        if (source is null)
        {
            return copy;
        }

        copy.type = source.type;
        copy.damage = source.damage;
        copy.focus = source.focus;
        if (source.prohibitedProperties is { } properties)
        {
            copy.prohibitedProperties.AddRange(properties);
        }

        return copy;
    }

    private static DamageEffects CopyEffects(DamageEffects? source) => source is null ? new DamageEffects() : new DamageEffects(source);
}
