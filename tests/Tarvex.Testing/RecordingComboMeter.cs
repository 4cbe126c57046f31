/*
 * Each On method adds to its own counter, then raises the matching event on the caller's thread,
 * so counts build up even with no subscriber.
 */
using Tarvex.Game.Flow;

namespace Tarvex.Testing;

/// <summary>A combo meter feed that counts its calls and still raises its events.</summary>
public sealed class RecordingComboMeter : IComboMeterInfoProvider
{
    public event Action? EnemyHit;

    public event Action? PlayerDamageReceived;

    public event Action? LevelComplete;

    public int EnemyHits { get; private set; }

    public int PlayerDamages { get; private set; }

    public int LevelCompletions { get; private set; }

    public void OnEnemyHit()
    {
        // Counted before the event, so a handler of the first hit already reads 1.
        EnemyHits++;
        EnemyHit?.Invoke();
    }

    public void OnPlayerDamageReceived()
    {
        PlayerDamages++;
        PlayerDamageReceived?.Invoke();
    }

    public void OnLevelComplete()
    {
        LevelCompletions++;
        // An exception from a handler reaches the caller with the completion already counted.
        LevelComplete?.Invoke();
    }
}
