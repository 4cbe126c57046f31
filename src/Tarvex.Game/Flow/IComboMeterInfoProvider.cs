namespace Tarvex.Game.Flow;

/// <summary>The combo meter's feed: the hero landed a hit on an enemy, the hero was hurt, the level is complete.</summary>
public interface IComboMeterInfoProvider
{
    event Action? EnemyHit;

    event Action? PlayerDamageReceived;

    event Action? LevelComplete;

    void OnEnemyHit();

    void OnPlayerDamageReceived();

    void OnLevelComplete();
}
