using Tarvex.Common.Metagame.Utils;
using Tarvex.Engine.Time;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The metagame's clock read from the world's wall clock, so a test's manual clock drives both.</summary>
public sealed class WallClockDateTimeProvider(IWallClock clock) : IDateTimeProvider
{
    public DateTime UtcNow => clock.UtcNow;
}
