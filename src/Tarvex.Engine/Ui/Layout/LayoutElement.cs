/*
 * Holds size overrides that LayoutUtility reads when a group or fitter asks for the node's sizes.
 * Each setter stores its value and marks layout dirty through Set. IgnoreLayout works separately
 * from the sizes: LayoutUtility.IgnoresLayout checks it while a group gathers its children, and a
 * node that sets it is left out.
 */
namespace Tarvex.Engine.Ui.Layout;

/// <summary>Overrides a node's layout sizes (negative: no override), or takes it out of its group's layout.</summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <summary>
    /// The default of 1 ranks above a LayoutGroup's 0, so an override set here beats the size a
    /// group on the same node computes.
    /// </summary>
    public int LayoutPriority { get; set; } = 1;

    /// <summary>
    /// Nothing to compute, because the sizes are assigned through the properties.
    /// </summary>
    public void CalculateLayoutInput(int axis)
    {
    }

    public float GetMinSize(int axis) => axis == 0 ? _minWidth : _minHeight;

    public float GetPreferredSize(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    public float GetFlexibleSize(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    private void Set<T>(ref T field, T value)
    {
        field = value;
        MarkLayoutDirty();
    }
}
