/*
 * Lets stored fields and lists hold different kinds of variable under one base type.
 */
namespace Grafell.Tests.Fixtures;

public abstract class TestVariable
{
    public string Name { get; set; } = string.Empty;
}
