using System.Diagnostics;
using Raylib_cs;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>
/// Draws the world's UI canvases in the window after the 3D pass: it keeps the canvas screen in step with the
/// window, gives the canvas the real font metrics and the mouse from the input state, and walks the frame's draw
/// list into raylib each frame. Create it once the window is open; dispose it before the host.
/// </summary>
public sealed class CanvasDrawer : IScreenLayer, IWorldSystem, IDisposable
{
    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly CanvasShader _shader;
    private readonly CanvasBatch _batch;
    private bool _disposed;

    public CanvasDrawer(World world, string contentFolder)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        ArgumentException.ThrowIfNullOrEmpty(contentFolder);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The canvas drawer needs an open window.");
        }

        ContentFolder = Path.GetFullPath(contentFolder);
        Fonts = CanvasFonts.Load(Path.Combine(ContentFolder, "fonts"));
        Textures = new CanvasTextures(ContentFolder, world.Log);
        _shader = new CanvasShader();
        _batch = new CanvasBatch(Textures, Fonts, _shader);
        _ui = world.Ui();
        _ui.FontMetrics = Fonts;
        _ui.Events.PointerSource = new Tarvex.Engine.Ui.Events.InputPointerSource(world);
        _ui.Events.NavigationSource = new Tarvex.Engine.Ui.Events.InputNavigationSource(world);
        world.Systems.Add(LoopOrder.CanvasScreen, this);
        world.Rendering().AddScreenLayer(this);
        SyncScreen();
    }

    /// <summary>The UI over the scene, under the frame-time panel.</summary>
    public int Order => 0;

    public string ContentFolder { get; }

    public CanvasFonts Fonts { get; }

    public CanvasTextures Textures { get; }

    /// <summary>Quads (images, fills, lines) drawn in the last frame.</summary>
    public int DrawnQuads => _batch.Quads;

    /// <summary>Glyph quads drawn in the last frame (outlines count every copy).</summary>
    public int DrawnGlyphs => _batch.Glyphs;

    /// <summary>Time spent walking the last frame's draw list into raylib, in milliseconds.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>A drawer for the host's world, with content from the program's folder unless told otherwise.</summary>
    public static CanvasDrawer Attach(DesktopHost host, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var drawer = new CanvasDrawer(host.World, contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content"));
        host.Renderer.RenderTargets ??= drawer.Textures;
        return drawer;
    }

    public void Draw(IScreenPainter painter)
    {
        if (_disposed)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        var list = _ui.DrawList;
        var commands = list.Commands;
        _batch.Begin();
        for (var i = 0; i < commands.Length; i++)
        {
            _batch.Draw(list, commands[i]);
        }

        _batch.End();
        LastDrawMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    void IWorldSystem.Run(LoopPhase phase, World world) => SyncScreen();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!_world.IsDisposed)
        {
            _world.Rendering().RemoveScreenLayer(this);
            _world.Systems.Remove(LoopOrder.CanvasScreen, this);
            if (ReferenceEquals(_ui.FontMetrics, Fonts))
            {
                _ui.FontMetrics = Engine.Ui.Text.MonospaceFontMetrics.Instance;
            }
        }

        if (Raylib.IsWindowReady())
        {
            _shader.Dispose();
            Textures.Dispose();
            Fonts.Dispose();
        }
    }

    private void SyncScreen()
    {
        var rendering = _world.Rendering();
        _ui.Screen.SetSize(rendering.ScreenWidth, rendering.ScreenHeight);
    }
}
