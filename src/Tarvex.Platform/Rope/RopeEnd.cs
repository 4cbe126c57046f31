namespace Tarvex.Platform.Rope;

public enum RopeEnd
{
    /// <summary>The first particle.</summary>
    Start,
    End,
}
