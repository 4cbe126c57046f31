using System.Numerics;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Ui;

/// <summary>
/// The rectangle of a UI node relative to its parent's: anchors (fractions of the parent rect), a pivot (fraction of
/// its own rect), an anchored position (pivot offset from the anchor point) and a size delta (size beyond the anchors'
/// span). Scale and z rotation are the scene transform's own local scale and rotation, so anything that scales or
/// turns a transform scales or turns the widget. Positions in UI world space are screen pixels, origin bottom-left,
/// y up; the node's <see cref="Scenes.Transform.LocalPosition"/> is kept in step with the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _writtenLocal;
    private bool _written;
    private List<ILayoutElement>? _layoutElements;
    private List<ILayoutController>? _layoutControllers;
    private RectTransform? _parentRect;
    private UiSystem? _ui;
    private Vector2 _cachedSize;
    private int _cachedGeneration = -1;
    private int _cachedScreenVersion;
    private int _cachedTransformVersion;

    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal Shadow? Shadow;
    internal Canvas? OwnCanvas;

    /// <summary>The rect as of the last layout pass, for drawing and hit-testing.</summary>
    internal UiRect LaidOutRect;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromTransform();
            return _anchoredPosition;
        }
        set
        {
            SyncFromTransform();
            Set(ref _anchoredPosition, value);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Transform.LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var local = Transform.LocalPosition;
            Transform.LocalPosition = local with { Z = value.Z };
            _writtenLocal = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rect in its own space (relative to the pivot), computed from the parent chain now.</summary>
    public UiRect Rect
    {
        get
        {
            var size = ComputeSize();
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>World position of the pivot (screen pixels for a screen canvas).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Rotation about the screen's depth axis in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>The nearest rect transform up the tree.</summary>
    public RectTransform? Parent
    {
        get
        {
            var direct = Transform.Parent;
            if (direct is null)
            {
                return null;
            }

            // Layout asks for the parent many times a pass; the direct parent's rect is remembered while it stays.
            if (_parentRect is { IsDestroyed: false } known && ReferenceEquals(known.Transform, direct))
            {
                return known;
            }

            for (var t = direct; t is not null; t = t.Parent)
            {
                var rect = t.SceneObject.GetComponent<RectTransform>();
                if (rect is not null)
                {
                    _parentRect = ReferenceEquals(t, direct) ? rect : null;
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The canvas this node is drawn by (the root canvas above it), if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var rect = t.SceneObject.GetComponent<RectTransform>();
                if (rect?.OwnCanvas is { IsDestroyed: false } canvas)
                {
                    found = canvas;
                }
            }

            return found;
        }
    }

    internal IReadOnlyList<ILayoutElement>? LayoutElements => _layoutElements;

    private UiSystem Ui => _ui ??= UiSystem.Of(World);

    internal IReadOnlyList<ILayoutController>? LayoutControllers => _layoutControllers;

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = Transform.LocalToWorld;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>Corners in the node's own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The axis-aligned world rect around the four world corners.</summary>
    public UiRect GetWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        return Bounds(c);
    }

    /// <summary>Sets the size along one axis (0 x, 1 y) whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size) => SizeDelta = SizeDeltaFor(axis, size);

    /// <summary>Anchors the node to one parent edge at a distance from it, with a fixed size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var min = _anchorMin;
        var max = _anchorMax;
        var delta = _sizeDelta;
        var position = AnchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = anchor;
            delta.X = size;
            position.X = end ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            min.Y = max.Y = anchor;
            delta.Y = size;
            position.Y = end ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }

        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = delta;
        Ui.RectsChanged();
        AnchoredPosition = position;
        ApplyLocalPosition();
    }

    /// <summary>Layout groups place children through this without flagging a new layout pass.</summary>
    internal void SetDrivenAxis(int axis, float anchoredPosition, float? size)
    {
        SyncFromTransform();
        var min = _anchorMin;
        var max = _anchorMax;
        var delta = _sizeDelta;
        var position = _anchoredPosition;
        if (axis == 0)
        {
            min.X = 0f;
            max.X = 0f;
            position.X = anchoredPosition;
            if (size is { } w)
            {
                delta.X = w;
            }
        }
        else
        {
            min.Y = 1f;
            max.Y = 1f;
            position.Y = anchoredPosition;
            if (size is { } h)
            {
                delta.Y = h;
            }
        }

        _anchoredPosition = position;
        if (min != _anchorMin || max != _anchorMax || delta != _sizeDelta)
        {
            _anchorMin = min;
            _anchorMax = max;
            _sizeDelta = delta;
            Ui.RectsChanged();
        }
    }

    /// <summary>Size fitters and scroll areas set a size without flagging a new layout pass.</summary>
    internal void SetDrivenSize(int axis, float size)
    {
        var delta = SizeDeltaFor(axis, size);
        if (delta != _sizeDelta)
        {
            _sizeDelta = delta;
            Ui.RectsChanged();
        }
    }

    internal Vector2 ComputeSize()
    {
        if (OwnCanvas is { IsDestroyed: false } canvas && canvas.IsRootCanvas)
        {
            return canvas.Size;
        }

        // Layout asks for sizes many times a pass; keep the last answer until any rect, the screen or this
        // node's place in the tree changes (a move or reparent up the tree bumps the transform's version).
        var ui = Ui;
        var screenVersion = ui.Screen.Version;
        var transformVersion = Transform.Version;
        if (_cachedGeneration == ui.RectGeneration && _cachedScreenVersion == screenVersion && _cachedTransformVersion == transformVersion)
        {
            return _cachedSize;
        }

        var parentSize = ParentSize();
        _cachedSize = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        _cachedGeneration = ui.RectGeneration;
        _cachedScreenVersion = screenVersion;
        _cachedTransformVersion = transformVersion;
        return _cachedSize;
    }

    /// <summary>Writes the pivot's place in the parent's space to the transform (the layout pass and setters call it).</summary>
    internal void ApplyLocalPosition()
    {
        if (OwnCanvas is { IsDestroyed: false } canvas && canvas.IsRootCanvas)
        {
            return;
        }

        SyncFromTransform();
        var parent = Parent;
        var parentRect = parent is null ? UiRect.Zero : parent.Rect;
        var anchorPoint = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var local = parentRect.Min + parentRect.Size * anchorPoint + _anchoredPosition;
        var current = Transform.LocalPosition;
        if (current.X != local.X || current.Y != local.Y)
        {
            Transform.LocalPosition = new Vector3(local, current.Z);
        }

        _writtenLocal = local;
        _written = true;
    }

    /// <summary>Something moved the transform itself (a tween, a drag): carry the move into the anchored position.</summary>
    internal void SyncFromTransform()
    {
        if (!_written)
        {
            return;
        }

        var local = Transform.LocalPosition;
        var moved = new Vector2(local.X, local.Y) - _writtenLocal;
        if (moved != Vector2.Zero)
        {
            _anchoredPosition += moved;
            _writtenLocal = new Vector2(local.X, local.Y);
        }
    }

    internal void Attach(UiBehaviour behaviour)
    {
        switch (behaviour)
        {
            case Widgets.Graphic graphic when Graphic is null || Graphic.IsDestroyed:
                Graphic = graphic;
                break;
            case Widgets.Graphic:
                World.Log.Error($"\"{Name}\" already has the graphic {Graphic}; {behaviour.GetType().Name} will not be drawn.");
                break;
            case CanvasGroup group:
                Group = group;
                break;
            case RectMask mask:
                Mask = mask;
                break;
            case Widgets.Shadow shadow:
                Shadow = shadow;
                break;
            case Tarvex.Engine.Ui.Canvas canvas:
                OwnCanvas = canvas;
                break;
        }

        if (behaviour is ILayoutElement element)
        {
            (_layoutElements ??= new List<ILayoutElement>(2)).Add(element);
        }

        if (behaviour is ILayoutController controller)
        {
            _layoutControllers ??= new List<ILayoutController>(2);

            // Self controllers (size fitters) run before the node's own layout groups place its children.
            if (controller is ILayoutSelfController)
            {
                _layoutControllers.Insert(0, controller);
            }
            else
            {
                _layoutControllers.Add(controller);
            }
        }
    }

    internal void Detach(UiBehaviour behaviour)
    {
        if (ReferenceEquals(Graphic, behaviour))
        {
            Graphic = null;
        }

        if (ReferenceEquals(Group, behaviour))
        {
            Group = null;
        }

        if (ReferenceEquals(Mask, behaviour))
        {
            Mask = null;
        }

        if (ReferenceEquals(Shadow, behaviour))
        {
            Shadow = null;
        }

        if (ReferenceEquals(OwnCanvas, behaviour))
        {
            OwnCanvas = null;
        }

        if (behaviour is ILayoutElement element)
        {
            _layoutElements?.Remove(element);
        }

        if (behaviour is ILayoutController controller)
        {
            _layoutControllers?.Remove(controller);
        }
    }

    protected override void Awake()
    {
        if (!_written)
        {
            ApplyLocalPosition();
        }

        Ui.MarkLayoutDirty();
    }

    protected override void OnEnable() => Ui.MarkLayoutDirty();

    protected override void OnDisable() => Ui.MarkLayoutDirty();

    internal static UiRect Bounds(ReadOnlySpan<Vector3> corners)
    {
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < corners.Length; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return UiRect.FromMinMax(min, max);
    }

    /// <summary>The size delta that gives the rect this size along the axis under its current anchors.</summary>
    private Vector2 SizeDeltaFor(int axis, float size)
    {
        var delta = _sizeDelta;
        delta[axis] = size - ParentSize()[axis] * (_anchorMax[axis] - _anchorMin[axis]);
        return delta;
    }

    private Vector2 ParentSize()
    {
        var parent = Parent;
        return parent is null ? Vector2.Zero : parent.ComputeSize();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        if (SceneObject is null)
        {
            return;
        }

        Ui.RectsChanged();
        ApplyLocalPosition();
    }
}
