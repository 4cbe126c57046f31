namespace Tarvex.Common.Utility.Tests;

/// <summary>Tests that touch process-wide state (pause flag, timer manager, visit classification, language controller).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
