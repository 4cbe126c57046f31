namespace Tarvex.Engine.Ui.Layout;

/// <summary>
/// Base of the layout groups: gathers the node's active children that take part in layout, reports the sizes the
/// group needs and places the children inside its padding.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = new();
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];

    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            MarkLayoutDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            MarkLayoutDirty();
        }
    }

    public int LayoutPriority => 0;

    /// <summary>The children placed in the last layout pass, in order.</summary>
    public IReadOnlyList<RectTransform> RectChildren => _children;

    public float GetMinSize(int axis) => _totalMin[axis];

    public float GetPreferredSize(int axis) => _totalPreferred[axis];

    public float GetFlexibleSize(int axis) => _totalFlexible[axis];

    public void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            GatherChildren();
        }

        CalculateInput(axis);
    }

    public void SetLayout(int axis) => Place(axis);

    protected abstract void CalculateInput(int axis);

    protected abstract void Place(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        _totalMin[axis] = min;
        _totalPreferred[axis] = MathF.Max(min, preferred);
        _totalFlexible[axis] = flexible;
    }

    protected float TotalMin(int axis) => _totalMin[axis];

    protected float TotalPreferred(int axis) => _totalPreferred[axis];

    protected float TotalFlexible(int axis) => _totalFlexible[axis];

    /// <summary>0 start (left or top), 0.5 centre, 1 end.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Distance from the start edge at which content of this size begins, given the alignment.</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        var padding = axis == 0 ? _padding.Horizontal : _padding.Vertical;
        var available = RectTransform.ComputeSize()[axis];
        var surplus = available - (contentSize + padding);
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="position"/> from the start edge (left or top) with a size, or at its own size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size, float scale)
    {
        var own = size ?? child.ComputeSize()[axis];
        var pivot = child.Pivot[axis];
        var anchored = axis == 0 ? position + own * pivot * scale : -position - own * (1f - pivot) * scale;
        child.SetDrivenAxis(axis, anchored, own);
    }

    private void GatherChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            var rect = obj.GetComponent<RectTransform>();
            if (rect is null || !rect.Enabled || LayoutUtility.IgnoresLayout(rect))
            {
                continue;
            }

            _children.Add(rect);
        }
    }
}
