namespace Tarvex.Game.Flow.Campaign.Autoplay;

/// <summary>One autoplayed level: what it was, how it ended (errors logged meanwhile: their count and first distinct lines), and the run after it.</summary>
public sealed record AutoplayLevel(
    int Number,
    string Scheme,
    IReadOnlyList<string> EnemyKinds,
    AutoplayOutcome Outcome,
    int Attempts,
    long Frames,
    int ErrorCount,
    IReadOnlyList<string> Errors,
    string? Exception,
    double WallSeconds)
{
    /// <summary>Managed memory after a full collection once the level ended, in MB.</summary>
    public double ManagedMegabytes { get; init; }

    /// <summary>Scene objects alive once the level ended.</summary>
    public int SceneObjects { get; init; }

    /// <summary>Where the hero and the enemies left alive stood when a level stuck, for its diagnosis.</summary>
    public string? Scene { get; init; }

    /// <summary>Enemies found outside the level and put back inside (a warning each); world-guard stops are error lines.</summary>
    public int GuardReports { get; init; }

    /// <summary>The first of those warnings, for its diagnosis.</summary>
    public string? FirstGuardReport { get; init; }

    /// <summary>The scripted player's taps during the level: attack, web, evade, interaction.</summary>
    public (int Punches, int Webs, int Evades, int PickUps) Taps { get; init; }

    /// <summary>Simulated frames per wall-clock second.</summary>
    public double FramesPerSecond => WallSeconds > 0 ? Frames / WallSeconds : 0;
}
