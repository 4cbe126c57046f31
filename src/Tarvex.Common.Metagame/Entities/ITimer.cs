namespace Tarvex.Common.Metagame.Entities;

/// <summary>A wall-clock countdown whose whole state lives in the save.</summary>
public interface ITimer
{
    bool IsExpired { get; }

    bool IsStarted { get; }

    void Start(TimeSpan duration);

    TimeSpan RemainingTime { get; }

    float Progress { get; }
}
