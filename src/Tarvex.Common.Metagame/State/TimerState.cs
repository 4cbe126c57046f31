namespace Tarvex.Common.Metagame.State;

/// <summary>A wall-clock countdown; it counts as started when StartTime is later than the minimum time.</summary>
public class TimerState
{
    public bool IsStarted { get; set; }

    public DateTime StartTime { get; set; }

    public TimeSpan Duration { get; set; }
}
