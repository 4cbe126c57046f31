namespace Tarvex.Game.Skills;

/// <summary>Where a skill or a reaction is in its run.</summary>
public enum SkillStatus
{
    Inactive = 0,
    Failed = 1,
    Success = 2,
    Running = 3,
    Interrupting = 4,
}
