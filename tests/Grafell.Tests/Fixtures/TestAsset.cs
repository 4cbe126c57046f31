/*
 * Carries only a name, which files write in its place; tests compare instances by reference.
 */
namespace Grafell.Tests.Fixtures;

public sealed class TestAsset
{
    public TestAsset(string name) => Name = name;

    public string Name { get; }
}
