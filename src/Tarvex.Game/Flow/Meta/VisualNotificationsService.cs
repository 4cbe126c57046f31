/*
 * Keeps one reactive integer per key, created at zero by whichever comes first, a read or a write.
 * Both get the same instance, so a subscriber that arrives before the first SetAmount still sees
 * later values.
 */
using R3;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The run's badge counters; nothing is stored, every writer sets its counters again each run.</summary>
public sealed class VisualNotificationsService : IVisualNotificationsService, IDisposable
{
    private readonly Dictionary<string, ReactiveProperty<int>> _notificationsList = new(StringComparer.Ordinal);

    public ReadOnlyReactiveProperty<int> GetAmount(string type) => Counter(type);

    public void SetAmount(string type, int value) => Counter(type).Value = value;

    public void Dispose()
    {
        foreach (var counter in _notificationsList.Values)
        {
            counter.Dispose();
        }

        // Emptied so that a later lookup makes a new counter instead of returning a disposed one.
        _notificationsList.Clear();
    }

    private ReactiveProperty<int> Counter(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_notificationsList.TryGetValue(type, out var counter))
        {
            counter = new ReactiveProperty<int>(0);
            _notificationsList.Add(type, counter);
        }

        return counter;
    }
}
