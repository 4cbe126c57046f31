/*
 * Implements the element reactions as empty methods, so a scroll can be laid out and moved without
 * any per-element behaviour.
 */
namespace Tarvex.Common.Utility.Scroll;

/// <summary>An element that reacts to nothing.</summary>
public sealed class ScrollElementExampleController : IElement
{
    public override void Select()
    {
    }

    public override void UnSelect()
    {
    }

    public override void Click()
    {
    }

    public override void UpdateState()
    {
    }

    public override void UpdateDistanceToCenter(float value)
    {
    }
}
