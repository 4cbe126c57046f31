using BenchmarkDotNet.Attributes;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Ui;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The headless half of a UI frame for the 300-widget canvas of <see cref="CanvasDrawBenchmark"/>: a forced layout
/// pass with the real font metrics and the draw-list rebuild. Steady state must not allocate.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CanvasLayoutBenchmarks
{
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;
    private CanvasFonts _fonts = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _ui = _host.World.Ui();
        _ui.Screen.SetSize(1280, 720);
        _fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        _ui.FontMetrics = _fonts;
        CanvasDrawBenchmark.Build(_host.World);
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _fonts.Dispose();
    }

    [Benchmark]
    public int LayoutAndDrawList()
    {
        _ui.MarkLayoutDirty();
        _ui.Update();
        return _ui.DrawList.Count;
    }
}
