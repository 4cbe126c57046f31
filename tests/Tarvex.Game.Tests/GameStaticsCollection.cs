namespace Tarvex.Game.Tests;

/// <summary>Tests on a game harness: the harness resets the process-wide timer manager, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
