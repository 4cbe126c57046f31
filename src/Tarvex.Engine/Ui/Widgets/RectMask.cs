namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// Clips the node's descendants to its rect, for drawing and for the pointer. Masks nest: the clip is the
/// intersection of every mask above. A turned mask clips to the upright box around it.
/// </summary>
public sealed class RectMask : UiBehaviour
{
}
