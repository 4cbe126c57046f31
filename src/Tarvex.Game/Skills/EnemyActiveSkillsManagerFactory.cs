namespace Tarvex.Game.Skills;

/// <summary>Enemies get the skills of their preset only.</summary>
public sealed class EnemyActiveSkillsManagerFactory : AbstractActiveSkillsManagerFactory
{
}
