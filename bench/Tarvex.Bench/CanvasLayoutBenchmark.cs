using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// One frame of a 1280 x 720 canvas with 300 widgets: a masked scroll list of 50 rows, each row a horizontal layout
/// group holding a background, an icon, a sliced button with a label, a name label and a filled bar. Layout is
/// marked dirty before every frame, so each measured frame lays the canvas out and rebuilds the draw list.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CanvasLayoutBenchmark
{
    private const int Rows = 50;
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        _ui = world.Ui();
        _ui.Screen.SetSize(1280, 720);
        var canvas = world.CreateCanvas("Canvas", 1280f, 720f);
        var atlas = new UiTexture(1, 512, 512, "atlas");
        var icon = new UiSprite(atlas, new UiRect(0f, 0f, 64f, 64f), "icon");
        var panel = new UiSprite(atlas, new UiRect(64f, 0f, 64f, 64f), "panel", new SpriteBorder(12f, 12f, 12f, 12f));

        var view = world.CreateUiNode("View", canvas.RectTransform);
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.SizeDelta = new Vector2(-40f, -40f);
        view.SceneObject.AddComponent<RectMask>();
        var content = world.CreateUiNode("Content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;

        for (var r = 0; r < Rows; r++)
        {
            var row = world.CreateUi<Image>("Row" + r, content);
            row.Color = new Color(0.1f, 0.1f, 0.2f, 0.8f);
            var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            layout.Padding = new RectOffset(8f, 8f, 4f, 4f);
            layout.Spacing = 12f;
            layout.ChildAlignment = TextAnchor.MiddleLeft;
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 72f;

            var iconImage = world.CreateUi<Image>("Icon", row.RectTransform);
            iconImage.Sprite = icon;

            var name = world.CreateUi<TextLabel>("Name", row.RectTransform);
            name.FontSize = 28f;
            name.Text = "Skill <s>" + r + "</s> <link=info>info</link>";

            var bar = world.CreateUi<Image>("Bar", row.RectTransform);
            bar.Type = ImageType.Filled;
            bar.FillMethod = r % 2 == 0 ? Tarvex.Engine.Ui.Drawing.UiFillMethod.Horizontal : Tarvex.Engine.Ui.Drawing.UiFillMethod.Radial360;
            bar.FillAmount = r / (float)Rows;
            bar.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 200f;

            var buttonImage = world.CreateUi<Image>("Button", row.RectTransform);
            buttonImage.Sprite = panel;
            buttonImage.Type = ImageType.Sliced;
            buttonImage.SceneObject.AddComponent<Button>();
            buttonImage.SceneObject.AddComponent<Shadow>();
            var buttonLayout = buttonImage.SceneObject.AddComponent<LayoutElement>();
            buttonLayout.PreferredWidth = 160f;
            buttonLayout.PreferredHeight = 56f;

            var caption = world.CreateUi<TextLabel>("Caption", buttonImage.RectTransform);
            caption.Text = "Upgrade";
            caption.HorizontalAlignment = HorizontalTextAlignment.Center;
            caption.VerticalAlignment = VerticalTextAlignment.Middle;
            caption.RectTransform.AnchorMin = Vector2.Zero;
            caption.RectTransform.AnchorMax = Vector2.One;
            caption.RectTransform.SizeDelta = Vector2.Zero;
        }

        // Warm up lists, text layouts and caches so the measured frames are steady state.
        _host.RunFrames(10);
        if (_ui.DrawList.Count < 300)
        {
            throw new InvalidOperationException($"Expected at least 300 draw commands, got {_ui.DrawList.Count}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Layout of the whole canvas and the draw list, as the UI pass runs at the end of a frame.</summary>
    [Benchmark(Baseline = true)]
    public int LayoutAndDrawList()
    {
        _ui.MarkLayoutDirty();
        _ui.Update();
        return _ui.DrawList.Count;
    }

    /// <summary>The draw list alone, for a frame where nothing changed.</summary>
    [Benchmark]
    public int DrawListOnly()
    {
        _ui.Update();
        return _ui.DrawList.Count;
    }

    /// <summary>A whole world frame: pointer input, the controls' updates, the scroll area, layout and the draw list.</summary>
    [Benchmark]
    public void WorldFrame()
    {
        _ui.MarkLayoutDirty();
        _host.RunFrame();
    }
}
