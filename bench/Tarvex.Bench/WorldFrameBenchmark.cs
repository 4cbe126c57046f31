using System.Collections;
using BenchmarkDotNet.Attributes;
using Tarvex.Engine;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// One frame of a world with 1,000 objects, each with an updating, a fixed-updating and a routine-running component,
/// against calling the same work from plain arrays. Frames last one fixed step, so each frame runs every kind once.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WorldFrameBenchmark
{
    private const int Objects = 1000;
    private HeadlessHost _host = null!;
    private Spinner[] _spinners = null!;
    private Stepper[] _steppers = null!;
    private IEnumerator[] _routines = null!;

    public sealed class Spinner : Component
    {
        public float Angle;

        public void Work() => Angle += 0.5f;

        protected override void Update() => Work();
    }

    public sealed class Stepper : Component
    {
        public float Height;

        public void Work() => Height -= 0.01f;

        protected override void FixedUpdate() => Work();
    }

    public sealed class Ticker : Component
    {
        public int Ticks;

        public IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameDelta: 0.02f);
        _spinners = new Spinner[Objects];
        _steppers = new Stepper[Objects];
        _routines = new IEnumerator[Objects];
        for (var i = 0; i < Objects; i++)
        {
            var obj = _host.CreateObject("unit" + i);
            _spinners[i] = obj.AddComponent<Spinner>();
            _steppers[i] = obj.AddComponent<Stepper>();
            var ticker = obj.AddComponent<Ticker>();
            ticker.StartCoroutine(ticker.Loop());

            // The baseline steps a twin routine of the same component, allocated beside the world's one.
            _routines[i] = ticker.Loop();
        }

        // Warm up lists and caches so the measured frames are steady state.
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainArrays()
    {
        var spinners = _spinners;
        for (var i = 0; i < spinners.Length; i++)
        {
            spinners[i].Work();
        }

        var steppers = _steppers;
        for (var i = 0; i < steppers.Length; i++)
        {
            steppers[i].Work();
        }

        var routines = _routines;
        for (var i = 0; i < routines.Length; i++)
        {
            routines[i].MoveNext();
        }
    }

    [Benchmark]
    public void WorldFrame() => _host.RunFrame();
}
