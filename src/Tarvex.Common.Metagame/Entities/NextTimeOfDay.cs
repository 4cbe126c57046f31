using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Restarts a timer to end at the next occurrence of a UTC time of day strictly after now.</summary>
internal static class NextTimeOfDay
{
    public static void Restart(Timer timer, IDateTimeProvider dateTimeProvider, TimeSpan restartAtTime)
    {
        var target = dateTimeProvider.UtcNow.Date + restartAtTime;
        if (target <= dateTimeProvider.UtcNow)
        {
            target += TimeSpan.FromDays(1);
        }

        timer.Restart(target - dateTimeProvider.UtcNow);
    }
}
