namespace Tarvex.Engine.Time;

/// <summary>The calendar clock, behind an interface so tests can pin it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}
