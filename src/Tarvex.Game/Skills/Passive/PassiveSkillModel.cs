using Newtonsoft.Json;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Passive;

/// <summary>The data asset of a passive skill.</summary>
public abstract class PassiveSkillModel : SkillModel
{
    /// <summary>Seconds; any negative value means unlimited.</summary>
    public float duration = -1f;

    private string? _nameOfKey;
    private string _skillName = string.Empty;

    /// <summary>Kept until the key changes: managers compare it on every lookup.</summary>
    [JsonIgnore]
    public override string SkillName
    {
        get
        {
            if (!ReferenceEquals(_nameOfKey, key))
            {
                _skillName = string.Format("{1}_passive_skill_{0}", GetType().Name, key);
                _nameOfKey = key;
            }

            return _skillName;
        }
    }

    /// <summary>A new, not yet enabled skill of this model for the unit.</summary>
    public abstract IPassiveSkill CreateSkill(AbstractUnit unit);
}
