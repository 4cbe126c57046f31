/*
 * Resizes its own node on each axis by passing the minimum or preferred size found by
 * LayoutUtility to SetDrivenSize, and marks layout dirty whenever a fit mode is assigned.
 */
namespace Tarvex.Engine.Ui.Layout;

/// <summary>Sizes its own node to the node's minimum or preferred layout size (a label's text, a group's children).</summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutSelfController
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            MarkLayoutDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            _vertical = value;
            MarkLayoutDirty();
        }
    }

    public void SetLayout(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        // Returning before SetDrivenSize leaves the axis as it is, so one axis can be fitted while
        // the other keeps its size.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetDrivenSize(axis, size);
    }
}
