namespace Tarvex.Game.Skills;

/// <summary>A unit preset's entry of one active skill.</summary>
public sealed class ActiveSkillContainer
{
    public string family = string.Empty;
}
