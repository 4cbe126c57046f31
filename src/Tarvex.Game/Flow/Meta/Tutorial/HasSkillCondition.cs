/*
 * Asks the skill service whether the configured hero already has the configured skill, reading the
 * service afresh on each check rather than keeping an answer.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero owns the skill.</summary>
public sealed class HasSkillCondition : TutorialCondition
{
    public CharacterId Character = new(null);
    public SkillId SkillId = new(null);

    private ISkillService? _skillService;

    public void Construct(ISkillService skillService) => _skillService = skillService;

    public override bool Evaluate()
    {
        return _skillService!.IsObtained(Character, SkillId);
    }
}
