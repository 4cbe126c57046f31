using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Signals;

/// <summary>A skill was bought; fired after the save was written.</summary>
public class SkillObtainedSignal : SkillSignal
{
    public SkillObtainedSignal(SkillId skillId, int skillLevel) : base(skillId, skillLevel)
    {
    }
}
