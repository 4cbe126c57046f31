using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Layout;

namespace Tarvex.Engine.Ui;

/// <summary>
/// A screen-space canvas: the root of a UI tree drawn over the game. Its rect covers the screen in canvas units
/// (screen pixels divided by the scale factor); its transform sits at the screen point of its pivot, scaled by the
/// scale factor, so a node's world position is its screen position. Canvases draw in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private readonly List<UiNodeEntry> _entries = new();
    private float _scaleFactor = 1f;
    private int _sortingOrder;
    private long _signature;
    private int _screenVersion = -1;
    private float _appliedScale;

    internal int RegistrationSequence;

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The scale factor: from the canvas scaler when the canvas has one, else the value set here.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            if (scaler is not null && scaler.IsActiveAndEnabled)
            {
                var screen = Ui.Screen;
                return scaler.ComputeScaleFactor(screen.Width, screen.Height);
            }

            return _scaleFactor;
        }
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Scale factor {value} must be positive.");
            }

            _scaleFactor = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Size of the canvas rect in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Ui.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>The screen rectangle the canvas covers, in pixels.</summary>
    public UiRect PixelRect => new(0f, 0f, Ui.Screen.Width, Ui.Screen.Height);

    /// <summary>A canvas with no UI node above it; a canvas nested in another canvas's tree is drawn by that one.</summary>
    public bool IsRootCanvas => RectTransform.Parent is null;

    internal List<UiNodeEntry> Entries => _entries;

    /// <summary>A screen point (pixels, bottom-left origin) in the canvas rect's own space (canvas units from its pivot).</summary>
    public Vector2 ScreenToCanvasLocal(Vector2 screenPoint)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, out var local);
        return local;
    }

    /// <summary>A point of the canvas rect's own space back to the screen.</summary>
    public Vector2 CanvasLocalToScreen(Vector2 canvasLocal)
    {
        var p = Vector3.Transform(new Vector3(canvasLocal, 0f), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Where a world point of the 3D scene shows on this canvas, as a world point of the canvas (for a screen canvas:
    /// the camera's screen point on the canvas plane). Points behind the camera still project, mirrored, as cameras do.
    /// </summary>
    public Vector3 WorldToCanvasPoint(IWorldToScreen camera, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPosition);
        return new Vector3(screen.X, screen.Y, Transform.Position.Z);
    }

    /// <summary>Where a world point of the 3D scene shows on this canvas, in the canvas rect's own space.</summary>
    public Vector2 WorldToCanvasLocal(IWorldToScreen camera, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPosition);
        return ScreenToCanvasLocal(new Vector2(screen.X, screen.Y));
    }

    protected override void OnEnabled() => Ui.Register(this);

    protected override void OnDisabled() => Ui.Unregister(this);

    protected override void OnDestroyed() => Ui.Unregister(this);

    /// <summary>Walks the active tree into draw order; true when its shape changed since the last walk.</summary>
    internal bool Collect()
    {
        _entries.Clear();
        long signature = 17;
        Walk(RectTransform, 1f, 0, ref signature);
        var changed = signature != _signature;
        _signature = signature;
        var screen = Ui.Screen;
        var scale = ScaleFactor;
        if (screen.Version != _screenVersion || scale != _appliedScale)
        {
            changed = true;
        }

        return changed;
    }

    /// <summary>Fits the root to the screen, then runs layout: sizes bottom-up and placement top-down, x before y.</summary>
    internal void Layout()
    {
        var screen = Ui.Screen;
        var scale = ScaleFactor;
        _screenVersion = screen.Version;
        _appliedScale = scale;
        if (IsRootCanvas)
        {
            var pivot = RectTransform.Pivot;
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            Transform.Position = new Vector3(screen.Width * pivot.X, screen.Height * pivot.Y, Transform.Position.Z);
        }

        var count = _entries.Count;
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = count - 1; i >= 0; i--)
            {
                var elements = _entries[i].Node.LayoutElements;
                if (elements is null)
                {
                    continue;
                }

                for (var e = 0; e < elements.Count; e++)
                {
                    if (elements[e] is UiBehaviour { IsActiveAndEnabled: true })
                    {
                        elements[e].CalculateLayoutInput(axis);
                    }
                }
            }

            for (var i = 0; i < count; i++)
            {
                var controllers = _entries[i].Node.LayoutControllers;
                if (controllers is null)
                {
                    continue;
                }

                for (var c = 0; c < controllers.Count; c++)
                {
                    if (controllers[c] is UiBehaviour { IsActiveAndEnabled: true })
                    {
                        controllers[c].SetLayout(axis);
                    }
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            var node = _entries[i].Node;
            node.ApplyLocalPosition();
            node.LaidOutRect = node.Rect;
        }
    }

    internal void Emit(UiDrawBuilder builder)
    {
        var count = _entries.Count;
        Span<int> maskEnds = stackalloc int[32];
        var maskDepth = 0;
        for (var i = 0; i < count; i++)
        {
            while (maskDepth > 0 && maskEnds[maskDepth - 1] <= i)
            {
                maskDepth--;
                builder.PopClip();
            }

            var entry = _entries[i];
            var node = entry.Node;
            var graphic = node.Graphic;
            var world = node.Transform.LocalToWorld;
            if (graphic is { IsActiveAndEnabled: true } && entry.Alpha > 0f)
            {
                builder.BeginGraphic(graphic, world, entry.Alpha);
                graphic.EmitWithEffects(builder);
            }

            if (node.Mask is { IsActiveAndEnabled: true } && entry.SubtreeEnd > i + 1)
            {
                if (maskDepth == maskEnds.Length)
                {
                    World.Log.Error($"Masks nest deeper than {maskEnds.Length} under \"{node.Name}\"; the inner ones do not clip.");
                    continue;
                }

                maskEnds[maskDepth++] = entry.SubtreeEnd;
                builder.PushClip(node.GetWorldRect());
            }
        }

        while (maskDepth > 0)
        {
            maskDepth--;
            builder.PopClip();
        }
    }

    private void Walk(RectTransform node, float alpha, int depth, ref long signature)
    {
        node.SyncFromTransform();
        var group = node.Group;
        if (group is { IsActiveAndEnabled: true })
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        var index = _entries.Count;
        _entries.Add(new UiNodeEntry { Node = node, Alpha = alpha });
        signature = unchecked(signature * 31 + RuntimeHelpers.GetHashCode(node) + depth);

        var children = node.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c].SceneObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            var rect = child.GetComponent<RectTransform>();
            if (rect is null || !rect.Enabled)
            {
                continue;
            }

            Walk(rect, alpha, depth + 1, ref signature);
        }

        var entry = _entries[index];
        entry.SubtreeEnd = _entries.Count;
        _entries[index] = entry;
    }
}
