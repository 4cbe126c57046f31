namespace Tarvex.Game.Flow;

/// <summary>The combo meter's feed: the hero landed a hit on an enemy, or the hero was hurt.</summary>
public interface IComboMeterInfoProvider
{
    event Action? EnemyHit;

    event Action? PlayerDamageReceived;

    void OnEnemyHit();

    void OnPlayerDamageReceived();
}
