using System.Numerics;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views;

/// <summary>
/// Nodes pinned to a point of their parent, so windows follow a canvas wider or taller than its 1280 x 720
/// reference: what sits at the right stays at the right edge, what is centred stays centred.
/// </summary>
public static class ViewLayout
{
    /// <summary>
    /// A node of the given size whose pivot is the anchor point (<paramref name="anchorX"/>, <paramref name="anchorY"/>
    /// in 0..1 of the parent, y up), offset by <paramref name="x"/> right and <paramref name="y"/> up from it.
    /// </summary>
    public static RectTransform Pinned(RectTransform parent, string name, float anchorX, float anchorY, float x, float y, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.World.CreateUiNode(name, parent);
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(anchorX, anchorY);
        node.SizeDelta = new Vector2(width, height);
        node.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>
    /// A node stretched across its parent between <paramref name="left"/> and <paramref name="right"/> insets, of a
    /// fixed <paramref name="height"/> whose middle sits <paramref name="y"/> above the parent's middle.
    /// </summary>
    public static RectTransform Band(RectTransform parent, string name, float left, float right, float y, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.World.CreateUiNode(name, parent);
        node.AnchorMin = new Vector2(0f, 0.5f);
        node.AnchorMax = new Vector2(1f, 0.5f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.OffsetMin = new Vector2(left, y - height * 0.5f);
        node.OffsetMax = new Vector2(-right, y + height * 0.5f);
        return node;
    }

    /// <summary>A node across the top of its parent, <paramref name="top"/> below its top edge, inset left and right.</summary>
    public static RectTransform Top(RectTransform parent, string name, float left, float right, float top, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.World.CreateUiNode(name, parent);
        node.AnchorMin = new Vector2(0f, 1f);
        node.AnchorMax = Vector2.One;
        node.Pivot = new Vector2(0.5f, 1f);
        node.OffsetMin = new Vector2(left, -top - height);
        node.OffsetMax = new Vector2(-right, -top);
        return node;
    }
}
