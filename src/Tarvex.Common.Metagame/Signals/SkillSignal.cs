/*
 * Base for skill signals such as SkillObtainedSignal; the id and level are fixed at construction.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Signals;

public abstract class SkillSignal : ISkillSignal
{
    protected SkillSignal(SkillId skillId, int skillLevel)
    {
        SkillId = skillId;
        SkillLevel = skillLevel;
    }

    public SkillId SkillId { get; }

    public int SkillLevel { get; }
}
