using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Ui.Views;

/// <summary>Short builders for views built in code: nodes placed from a parent's top-left corner (y down, canvas units), or stretched.</summary>
public static class UiBuild
{
    /// <summary>A node whose top-left corner sits <paramref name="x"/>, <paramref name="y"/> right of and below its parent's top-left corner.</summary>
    public static RectTransform Node(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var node = parent.World.CreateUiNode(name, parent);
        node.AnchorMin = node.AnchorMax = new Vector2(0f, 1f);
        node.Pivot = new Vector2(0f, 1f);
        node.SizeDelta = new Vector2(width, height);
        node.AnchoredPosition = new Vector2(x, -y);
        return node;
    }

    /// <summary>A node covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(RectTransform parent, string name, float inset = 0f)
    {
        var node = parent.World.CreateUiNode(name, parent);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.OffsetMin = new Vector2(inset, inset);
        node.OffsetMax = new Vector2(-inset, -inset);
        return node;
    }

    public static Image Image(RectTransform node, Color color)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static TextLabel Label(RectTransform node, string text, float size, Color color,
        HorizontalTextAlignment horizontal = HorizontalTextAlignment.Left, VerticalTextAlignment vertical = VerticalTextAlignment.Middle)
    {
        var label = node.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The root of a window: a node that covers the whole canvas.</summary>
    public static RectTransform WindowRoot(SceneObject root)
    {
        var node = root.RectTransform();
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.OffsetMin = Vector2.Zero;
        node.OffsetMax = Vector2.Zero;
        return node;
    }

    /// <summary>A square picture of a filled circle with a soft edge, white on transparent (tinted by the image colour).</summary>
    public static byte[] CirclePixels(int size)
    {
        var pixels = new byte[size * size * 4];
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                var a = Math.Clamp(r - d, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255f);
            }
        }

        return pixels;
    }
}
