namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy kind's AI settings, authored on its preset.</summary>
public sealed class EnemyBehaviourSettings
{
}
