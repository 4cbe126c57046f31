namespace Tarvex.Engine.Ui.Layout;

/// <summary>
/// A part of a node that reports sizes to layout groups and size fitters. Axis 0 is width, 1 is height; a negative
/// value means "no opinion". Inputs are computed children first, width before height (a label's height depends on
/// the width it was given).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInput(int axis);

    float GetMinSize(int axis);

    float GetPreferredSize(int axis);

    float GetFlexibleSize(int axis);

    /// <summary>Among a node's elements the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}
