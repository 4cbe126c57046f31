namespace Tarvex.Game.Skills.Graph;

/// <summary>The three ways a skill graph is walked.</summary>
public enum SkillWalkKind
{
    Main = 0,
    Interrupt = 1,
    Parallel = 2,
}
