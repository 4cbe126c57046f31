/*
 * Measures and places children in two steps per axis, linked by the totals stored in the base
 * class. CalculateInput turns the children's sizes into minimum, preferred and flexible totals;
 * Place then divides the group's actual size using those totals, so CalculateInput must already
 * have run for the same axis. Both steps read child sizes through ChildSizes, which keeps
 * measuring and placing in agreement. The property setters go through Set, which marks layout
 * dirty so that both steps run again.
 */
namespace Tarvex.Engine.Ui.Layout;

/// <summary>
/// Lays children in a row or a column. Along the main axis each child gets its minimum size, grows toward its
/// preferred size as room allows, then shares any room left by flexible size; across it each child fills the
/// inner size within its min..preferred range (or all of it when flexible). Without size control a child keeps its
/// own size and is aligned inside its cell.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true;
    private bool _controlHeight = true;
    private bool _expandWidth = true;
    private bool _expandHeight = true;
    private bool _scaleWidth;
    private bool _scaleHeight;
    private bool _reverse;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool ChildControlWidth
    {
        get => _controlWidth;
        set => Set(ref _controlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _controlHeight;
        set => Set(ref _controlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _expandWidth;
        set => Set(ref _expandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _expandHeight;
        set => Set(ref _expandHeight, value);
    }

    /// <summary>Use the children's own scale when sizing and placing them.</summary>
    public bool ChildScaleWidth
    {
        get => _scaleWidth;
        set => Set(ref _scaleWidth, value);
    }

    public bool ChildScaleHeight
    {
        get => _scaleHeight;
        set => Set(ref _scaleHeight, value);
    }

    public bool ReverseArrangement
    {
        get => _reverse;
        set => Set(ref _reverse, value);
    }

    /// <summary>
    /// 0 for a row, 1 for a column; measuring and placing both compare the current axis with it, so
    /// it must not change between them.
    /// </summary>
    protected abstract int MainAxis { get; }

    protected override void CalculateInput(int axis)
    {
        var isMain = axis == MainAxis;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _expandWidth : _expandHeight;
        var useScale = axis == 0 ? _scaleWidth : _scaleHeight;
        var children = RectChildren;

        // Starting from the padding means a group without children still asks for room for its
        // padding.
        float min = padding, preferred = padding, flexible = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, control, expand, out var childMin, out var childPreferred, out var childFlexible);
            var scale = useScale ? children[i].LocalScale.GetAxis(axis) : 1f;
            childMin *= scale;
            childPreferred *= scale;
            childFlexible *= scale;
            // Sizes add up along the main axis, while across it the largest child decides. With
            // padding 20 on both axes, spacing 10 and child minimums 50 and 30, the minimum is 20
            // + 50 + 10 + 30 = 110 along the main axis and 50 + 20 = 70 across it.
            if (isMain)
            {
                var gap = i > 0 ? _spacing : 0f;
                min += childMin + gap;
                preferred += childPreferred + gap;
                flexible += childFlexible;
            }
            else
            {
                min = MathF.Max(min, childMin + padding);
                preferred = MathF.Max(preferred, childPreferred + padding);
                flexible = MathF.Max(flexible, childFlexible);
            }
        }

        SetTotals(axis, min, preferred, flexible);
    }

    protected override void Place(int axis)
    {
        var size = RectTransform.ComputeSize()[axis];
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _expandWidth : _expandHeight;
        var useScale = axis == 0 ? _scaleWidth : _scaleHeight;
        var alignment = AlignmentOnAxis(axis);
        var children = RectChildren;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;

        if (axis != MainAxis)
        {
            var inner = size - padding;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, control, expand, out var childMin, out var childPreferred, out var childFlexible);
                var scale = useScale ? child.LocalScale.GetAxis(axis) : 1f;
                // A child that is not flexible stops at its preferred size: with inner 200,
                // minimum 50 and preferred 120 it gets 120, or 200 when flexible.
                var required = Math.Clamp(inner, childMin, childFlexible > 0f ? size : childPreferred);
                var start = StartOffset(axis, required * scale);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required, scale);
                }
                else
                {
                    // Only the offset changes, since a null size keeps the child's own: a child of
                    // 40 in a cell of 100, centred, moves by 60 * 0.5 = 30.
                    var own = child.ComputeSize()[axis];
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment, null, scale);
                }
            }

            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            // Without flexible size the children are aligned as one block; StartOffset adds the
            // padding itself, so it is taken off the preferred total first. Otherwise the surplus
            // is split per flexible unit: size 300, preferred 200 and flexible 2 give 50 per unit,
            // and the block starts at the padding edge.
            if (TotalFlexible(axis) == 0f)
            {
                position = StartOffset(axis, TotalPreferred(axis) - padding);
            }
            else if (TotalFlexible(axis) > 0f)
            {
                flexibleMultiplier = surplus / TotalFlexible(axis);
            }
        }

        // How far children can grow from minimum to preferred: size 150 with totals 100 and 200
        // gives 0.5, so each child gets half of its own growth. Equal totals would divide by zero,
        // so they use 0.
        var minToPreferred = TotalMin(axis) != TotalPreferred(axis)
            ? Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f)
            : 0f;

        for (var n = 0; n < children.Count; n++)
        {
            // Reversing changes just the order of the walk, so the last child lands nearest the
            // start edge and the totals still hold.
            var child = children[_reverse ? children.Count - 1 - n : n];
            ChildSizes(child, axis, control, expand, out var childMin, out var childPreferred, out var childFlexible);
            var scale = useScale ? child.LocalScale.GetAxis(axis) : 1f;
            // This size is unscaled, although the totals include scale; the scale is applied when
            // the child is placed and when the position advances.
            var childSize = childMin + (childPreferred - childMin) * minToPreferred + childFlexible * flexibleMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize, scale);
            }
            else
            {
                var own = child.ComputeSize()[axis];
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment, null, scale);
            }

            position += childSize * scale + _spacing;
        }
    }

    private static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Equal minimum and preferred sizes leave nothing to grow into, so only flexible size
            // can make the cell larger than the child.
            min = child.ComputeSize()[axis];
            preferred = min;
            flexible = 0f;
        }

        // Raises flexible size to at least 1 so the child shares in any surplus: 0 becomes 1,
        // while 3 stays 3.
        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        MarkLayoutDirty();
    }
}
