namespace Tarvex.Game.Flow;

/// <summary>The program's combo meter feed; raising it without listeners does nothing.</summary>
public sealed class ComboMeterInfoProvider : IComboMeterInfoProvider
{
    public event Action? EnemyHit;

    public event Action? PlayerDamageReceived;

    public event Action? LevelComplete;

    public void OnEnemyHit() => EnemyHit?.Invoke();

    public void OnPlayerDamageReceived() => PlayerDamageReceived?.Invoke();

    public void OnLevelComplete() => LevelComplete?.Invoke();
}
