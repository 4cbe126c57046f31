namespace Tarvex.Game.Skills.Passive;

/// <summary>Enemies have the passives of their preset only.</summary>
public sealed class EnemyPassiveSkillsManagerFactory : AbstractPassiveSkillsManagerFactory
{
}
