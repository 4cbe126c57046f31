namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The tests that replay the lane headless: the enemy registry is static, so two twins at once would share and reset each other's enemies.</summary>
[CollectionDefinition(Name)]
public sealed class LaneTwinCollection
{
    public const string Name = "Lane twins";
}
