using Tarvex.Engine.Time;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The queries local notification records name by method.</summary>
public sealed class NotificationConditions
{
    private readonly IWallClock _clock;

    public NotificationConditions(IWallClock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    public bool AlwaysTrue() => true;

    public bool MissionsEnabled() => false;

    /// <summary>The local date and time now.</summary>
    public DateTime MissionsAvailableTime() => _clock.Now;
}
