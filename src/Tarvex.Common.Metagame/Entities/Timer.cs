/*
 * Measures a countdown whose start time and duration live in the record passed in. Nothing ticks:
 * finish, remaining time, expiry and progress are worked out from the record and the current UTC
 * time when read. Restart and Stop rewrite the record, and the lowest DateTime as start time marks
 * a timer that is not started.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>A countdown over a start time and a duration, read against the time provider at every use.</summary>
public class Timer : ITimer
{
    private const string NegativeMessage = "The value can't be negative";

    private readonly TimerState state;
    private readonly IDateTimeProvider dateTimeProvider;

    public Timer(TimerState state, IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        AssertUtils.IsValidArg(state.Duration >= TimeSpan.Zero, "Duration", NegativeMessage);
        this.state = state;
        this.dateTimeProvider = dateTimeProvider;
    }

    public bool IsStarted => StartTime > DateTime.MinValue;

    public DateTime StartTime => state.StartTime;

    public TimeSpan Duration => state.Duration;

    public DateTime FinishTime => StartTime + Duration;

    /// <summary>
    /// Goes negative once the finish time has passed.
    /// </summary>
    public TimeSpan RemainingTime => FinishTime - dateTimeProvider.UtcNow;

    /// <summary>
    /// Without the started check a stopped timer would read as expired, since its finish time lies
    /// far in the past.
    /// </summary>
    public bool IsExpired => IsStarted && RemainingTime <= TimeSpan.Zero;

    public float Progress
    {
        get
        {
            // A zero duration has no fraction to show: it is finished as soon as it starts.
            if (Duration <= TimeSpan.Zero)
            {
                return 1f;
            }

            var remaining = (float)(RemainingTime.TotalMilliseconds / Duration.TotalMilliseconds);
            // With 10 minutes set and 4 left this gives 0.6; after the finish the remainder is
            // negative and the cap holds the result at 1.
            return Math.Min(1f, 1f - remaining);
        }
    }

    public void Start(TimeSpan duration) => Restart(duration);

    public void Restart(TimeSpan duration)
    {
        AssertUtils.IsValidArg(duration >= TimeSpan.Zero, nameof(duration), NegativeMessage);
        state.StartTime = dateTimeProvider.UtcNow;
        state.Duration = duration;
    }

    public void Stop()
    {
        state.StartTime = DateTime.MinValue;
        state.Duration = TimeSpan.Zero;
    }

    /// <summary>
    /// Shortens by the value rather than setting it: 10 minutes less 3 leaves 7, and less 12 leaves
    /// zero. The start time stays, so the finish moves earlier.
    /// </summary>
    public void ChangeDuration(TimeSpan value)
    {
        var shortened = state.Duration - value;
        state.Duration = shortened > TimeSpan.Zero ? shortened : TimeSpan.Zero;
    }
}
