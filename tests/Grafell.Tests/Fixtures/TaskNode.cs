/*
 * Gives the tests a chainable node that stores a number, a variable and an asset, and counts its
 * Init calls.
 */
namespace Grafell.Tests.Fixtures;

public sealed class TaskNode : Node
{
    [Input]
    public int input;

    [Output]
    public int next;

    [Output]
    public int interrupt;

    [Stored]
    public float duration = 1f;

    [Stored]
    public TestVariable? variable;

    [Stored]
    public TestAsset? clip;

    public int InitCalls { get; private set; }

    public override void Init() => InitCalls++;
}
