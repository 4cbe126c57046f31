using BenchmarkDotNet.Attributes;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// A 30-particle resource flight over the shipped tunables: a frame of the flight once the pool has grown must not
/// allocate; starting a flight allocates one small record and one landing action per particle.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ResourceFlightBenchmarks
{
    public const int Particles = 30;

    private UiStage _stage = null!;
    private MoveResourcePopupView _view = null!;
    private Transform _source = null!;
    private Transform _target = null!;
    private Action<int> _landed = null!;
    private readonly List<ResourceParticle> _particles = new();
    private int _amount;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new UiStage();
        var settings = new Engine.Content.ContentSet(ShippedContent.Root).Get(PopupsContent.Kind, PopupsContent.Id).particles;
        settings.count = [[0f, 0f], [Particles, Particles]];

        // Long flights, so every measured frame has all 30 in the air.
        settings.stage1Duration = [1000f, 1000f];
        settings.stage2Duration = [1000f, 1000f];
        settings.pooledAfter = 5000f;
        _view = _stage.Open<MoveResourcePopupView, MoveResourcePopupViewModel>(new MoveResourcePopupTemplate(settings), new MoveResourcePopupViewModel());
        _view.SceneObject.SetActive(true);
        _source = UiBuild.Node(_stage.Canvas.RectTransform, "Source", 300f, 500f, 10f, 10f).Transform;
        _target = UiBuild.Node(_stage.Canvas.RectTransform, "Target", 1100f, 40f, 10f, 10f).Transform;
        _landed = n => _amount += n;
        Start();
        _stage.Host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _stage.Dispose();

    [Benchmark]
    public int FlightFrame()
    {
        _stage.Host.RunFrame();
        return _view.activeParticlesCount;
    }

    [Benchmark]
    public int StartAndCollectFlight()
    {
        Start();
        _view.particlesAnimator!.CollectAll();

        // Collected particles stop where they are; handing them back lets the next flight reuse them.
        _particles.Clear();
        _view.SceneObject.GetComponentsInChildren(_particles);
        foreach (var particle in _particles)
        {
            particle.SceneObject.SetActive(false);
        }

        return _amount;
    }

    /// <summary>Bytes a flight frame and a flight start allocate, measured directly.</summary>
    public static string Probe()
    {
        var bench = new ResourceFlightBenchmarks();
        bench.Setup();
        bench._stage.Host.RunFrames(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            bench.FlightFrame();
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
        for (var i = 0; i < 10; i++)
        {
            bench.StartAndCollectFlight();
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            bench.StartAndCollectFlight();
        }

        var perFlight = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
        bench.Cleanup();
        return $"30-particle flight: {perFrame:0.#} bytes per frame in flight, {perFlight:0} bytes per flight started and collected ({perFlight / Particles:0} per particle)";
    }

    private void Start() => _view.MoveResources(new MoveResourcesConfig { sourcePoint = _source, targetPoint = _target, amount = Particles }, _landed, null);
}
