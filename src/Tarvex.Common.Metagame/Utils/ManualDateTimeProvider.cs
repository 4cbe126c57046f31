namespace Tarvex.Common.Metagame.Utils;

/// <summary>A clock that only moves when told to; for tests and headless runs.</summary>
public sealed class ManualDateTimeProvider : IDateTimeProvider
{
    public ManualDateTimeProvider(DateTime utcNow)
    {
        UtcNow = utcNow;
    }

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
