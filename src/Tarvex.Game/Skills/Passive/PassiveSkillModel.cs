using Newtonsoft.Json;

namespace Tarvex.Game.Skills.Passive;

/// <summary>The data asset of a passive skill.</summary>
public abstract class PassiveSkillModel : SkillModel
{
    /// <summary>Seconds; any negative value means unlimited.</summary>
    public float duration = -1f;

    [JsonIgnore]
    public override string SkillName => string.Format("{1}_passive_skill_{0}", GetType().Name, key);
}
