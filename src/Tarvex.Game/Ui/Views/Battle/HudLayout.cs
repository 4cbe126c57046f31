using System.Numerics;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>Placing HUD nodes against a corner or edge of their parent, so they keep to it whatever the canvas's shape.</summary>
public static class HudLayout
{
    /// <summary>
    /// A node pinned at the parent's point (<paramref name="anchorX"/>, <paramref name="anchorY"/>), 0..1 from the
    /// bottom-left, with its own matching point <paramref name="x"/>, <paramref name="y"/> canvas units away (y up).
    /// </summary>
    public static RectTransform Anchored(RectTransform parent, string name, float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var node = parent.World.CreateUiNode(name, parent);
        node.AnchorMin = node.AnchorMax = new Vector2(anchorX, anchorY);
        node.Pivot = new Vector2(anchorX, anchorY);
        node.SizeDelta = new Vector2(width, height);
        node.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>A node centred on its parent's centre, moved by <paramref name="x"/>, <paramref name="y"/> (y up).</summary>
    public static RectTransform Centered(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var node = Anchored(parent, name, 0.5f, 0.5f, x, y, width, height);
        return node;
    }
}
