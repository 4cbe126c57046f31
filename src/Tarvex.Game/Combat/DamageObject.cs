using Newtonsoft.Json;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>One hit: what it deals and what the victim plays.</summary>
public sealed class DamageObject
{
    [JsonIgnore]
    public AbstractUnit? inflictor;

    [JsonIgnore]
    public IActiveSkill? skill;

    public int priority;
    public SkillType skillInvoker;

    public DamageObject()
    {
    }

    /// <summary>A copy for one hop.</summary>
    public DamageObject(DamageObject dmgReference)
    {
        ArgumentNullException.ThrowIfNull(dmgReference);
        inflictor = dmgReference.inflictor;
        skill = dmgReference.skill;
        priority = dmgReference.priority;
        skillInvoker = dmgReference.skillInvoker;
    }
}
