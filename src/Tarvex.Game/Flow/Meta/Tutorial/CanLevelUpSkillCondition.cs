/*
 * Puts the two configured ids to the skill service's CanObtain; the inherited Check injects that
 * service before each evaluation, and Evaluate needs it to be there.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero could buy the skill now.</summary>
public sealed class CanLevelUpSkillCondition : TutorialCondition
{
    public CharacterId Character = new(null);
    public SkillId SkillId = new(null);

    private ISkillService? _skillService;

    public void Construct(ISkillService skillService) => _skillService = skillService;

    public override bool Evaluate()
    {
        return _skillService!.CanObtain(Character, SkillId);
    }
}
