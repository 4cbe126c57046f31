using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Ui;

/// <summary>A headless world with an 800 x 600 screen and one canvas at scale 1, so canvas units are pixels.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 800, int height = 600)
    {
        Host = new HeadlessHost();
        Ui = Host.World.Ui();
        Ui.Screen.SetSize(width, height);
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public UiDrawList DrawList => Ui.DrawList;

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = World.CreateCanvas(name);
        canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A node anchored at its parent's bottom-left corner, pivot bottom-left: <paramref name="x"/>, <paramref name="y"/> are its corner.</summary>
    public RectTransform Node(string name, RectTransform? parent, float x, float y, float width, float height)
    {
        var node = World.CreateUiNode(name, parent ?? Root);
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.SizeDelta = new Vector2(width, height);
        node.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    public Image Box(string name, RectTransform? parent, float x, float y, float width, float height) =>
        Node(name, parent, x, y, width, height).SceneObject.AddComponent<Image>();

    public T Add<T>(RectTransform node) where T : Component, new() => node.SceneObject.AddComponent<T>();

    public void Frame(int count = 1) => Host.RunFrames(count);

    /// <summary>Reports the mouse and runs a frame, so the press or move is handled.</summary>
    public void Pointer(float x, float y, bool pressed)
    {
        Ui.Events.SetMouse(new Vector2(x, y), pressed);
        Frame();
    }

    public List<UiDrawCommand> Commands(UiDrawCommandKind? kind = null)
    {
        var list = new List<UiDrawCommand>();
        foreach (var c in DrawList.Commands)
        {
            if (kind is null || c.Kind == kind)
            {
                list.Add(c);
            }
        }

        return list;
    }

    public void Dispose() => Host.Dispose();
}
