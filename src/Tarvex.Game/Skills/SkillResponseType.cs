namespace Tarvex.Game.Skills;

/// <summary>What a chooser tells the skill buttons about a family; the cooldown and dead-unit answers are the HUD's own.</summary>
public enum SkillResponseType
{
    Available = 0,
    ErrorCondition = 1,
    ErrorCooldown = 2,
    ErrorUnitDead = 3,
    StartFailure = 4,
    SuccessUsage = 5,
}
