namespace Grafell.Tests.Fixtures;

/// <summary>A variable holding an asset, which files name rather than embed.</summary>
public sealed class ClipVariable : TestVariable
{
    public TestAsset? Clip { get; set; }
}
