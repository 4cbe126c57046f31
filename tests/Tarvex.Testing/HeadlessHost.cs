using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Randomness;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Time;

namespace Tarvex.Testing;

/// <summary>
/// Runs a world with no window, at a fixed frame delta and as fast as the CPU allows. Every clock is fake:
/// frames advance game time, the wall clock moves by the same amount, randomness is seeded. The world has the
/// shipped layer names.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessLoop _loop;
    private World.CurrentScope _scope;

    public HeadlessHost(float frameDelta = 1f / 60f, int seed = 12345, DateTime? utcStart = null)
    {
        var log = new EngineLog { WriteToConsole = false };
        log.StartCapture();
        World = new World(random: new SeededRandom(seed), log: log) { Layers = ShippedContent.LayerNames };
        _loop = HeadlessLoop.Create(World, utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), frameDelta);
        _scope = World.MakeCurrent();
    }

    public World World { get; }

    public ManualWallClock Clock => _loop.Clock;

    /// <summary>Real seconds each frame lasts; change it to simulate slow or fast frames.</summary>
    public float FrameDelta
    {
        get => _loop.FrameDelta;
        set => _loop.FrameDelta = value;
    }

    /// <summary>Whether the wall clock moves with frames (on by default).</summary>
    public bool AdvanceWallClock
    {
        get => _loop.AdvanceWallClock;
        set => _loop.AdvanceWallClock = value;
    }

    public EngineLog Log => World.Log;

    public IReadOnlyList<LogEntry> Errors => World.Log.Captured.Where(static e => e.Level == LogLevel.Error).ToList();

    public long Frame => World.Time.FrameCount;

    /// <summary>Paused stepping: while on, frames run only through <see cref="StepFrame"/> and <see cref="StepFixed"/>.</summary>
    public LoopStepper Stepper => _loop.Stepper;

    public bool Stepping
    {
        get => Stepper.Stepping;
        set => Stepper.Stepping = value;
    }

    /// <summary>One host tick: a frame, or nothing while <see cref="Stepping"/> holds the world.</summary>
    public void RunFrame() => _loop.Tick();

    /// <summary>Advances exactly one frame, holding the world afterwards (stepping turns on).</summary>
    public void StepFrame()
    {
        Stepper.RequestFrame();
        _loop.Tick();
    }

    /// <summary>Advances exactly one fixed step in a frame of one fixed delta, holding the world afterwards.</summary>
    public void StepFixed()
    {
        Stepper.RequestFixedStep();
        _loop.Tick();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _loop.Tick();
        }
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000, string? what = null)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }

            if (frames < maxFrames)
            {
                _loop.Tick();
            }
        }

        throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
    }

    /// <summary>Runs whole frames until this many seconds of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-4);
        RunFrames(frames);
    }

    /// <summary>Queues work for the main thread; it runs at the start of the next frame.</summary>
    public void Post(Action action) => World.Dispatcher.Post(action);

    public SceneObject CreateObject(string name = "Object") => World.CreateObject(name);

    public T Add<T>(string name = "Object") where T : Component, new() => CreateObject(name).AddComponent<T>();

    public void Dispose()
    {
        World.Dispose();
        // Hosts side by side end in any order: only the host whose world is current hands the thread back.
        if (ReferenceEquals(World.Current, World))
        {
            _scope.Dispose();
        }
    }
}
