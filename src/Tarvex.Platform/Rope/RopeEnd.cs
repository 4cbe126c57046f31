namespace Tarvex.Platform.Rope;

public enum RopeEnd
{
    /// <summary>The first particle; length changes add and remove particles here.</summary>
    Start,
    End,
}
