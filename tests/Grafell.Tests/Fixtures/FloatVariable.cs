/*
 * Holds a number as a variable, one of the two types the fixture binder allows in files.
 */
namespace Grafell.Tests.Fixtures;

public sealed class FloatVariable : TestVariable
{
    public float Value { get; set; }
}
