namespace Tarvex.Game.Flow.Campaign.Autoplay;

/// <summary>How an autoplayed level ended.</summary>
public enum AutoplayOutcome
{
    Won,

    /// <summary>Lost as many times in a row as the autoplay retries, and skipped.</summary>
    Lost,

    /// <summary>Nothing moved (progress, the enemies' health, the stage) for the stuck time, and skipped.</summary>
    Stuck,

    /// <summary>A frame threw, or the loop caught and logged an exception.</summary>
    Exception,
}
