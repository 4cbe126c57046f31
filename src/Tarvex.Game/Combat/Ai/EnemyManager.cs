namespace Tarvex.Game.Combat.Ai;

/// <summary>The static registry of the enemies in the fight; the level flow reads it, so it stays static, with a reset.</summary>
public static class EnemyManager
{
    public static readonly List<EnemyController> activeEnemies = new();

    public static void PlayerHasDied()
    {
    }

    public static void PlayerHasReviev()
    {
    }

    /// <summary>Forgets every enemy; tests and level rebuilds call it.</summary>
    public static void Reset() => activeEnemies.Clear();
}
