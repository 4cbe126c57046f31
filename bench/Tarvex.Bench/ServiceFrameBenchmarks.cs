using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tarvex.Engine;
using Tarvex.Engine.Time;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Performance;
using Facade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Bench;

/// <summary>
/// The app services' per-frame work (the level's frame-rate sample, the last second's frame-rate window, the
/// watchdog's heartbeat) against a bare loop that writes the same numbers; and one level-completed event through
/// the analytics facade and the local SDK stand-ins, which log it as a JSON line.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ServiceFrameBenchmarks
{
    public const int Frames = 1000;
    private const float Delta = 1f / 60f;

    private ServiceFrame _frame = null!;
    private BareFrame _bare = null!;
    private LevelEvent _event = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frame = new ServiceFrame();
        _bare = new BareFrame();
        _event = new LevelEvent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frame.Dispose();
        _event.Dispose();
    }

    [BenchmarkCategory("Frame"), Benchmark(OperationsPerInvoke = Frames)]
    public int ServiceFrames() => _frame.Run(Frames);

    [BenchmarkCategory("Frame"), Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public int BareFrames() => _bare.Run(Frames);

    [BenchmarkCategory("Event"), Benchmark]
    public void LevelCompleted() => _event.Send();

    /// <summary>The same three kinds of work, timed by hand in one run: ns and bytes per frame for both sides, and per event.</summary>
    public static string Probe(int rounds)
    {
        using var frame = new ServiceFrame();
        var bare = new BareFrame();
        using var levelEvent = new LevelEvent();
        // Both sides warm past the JIT's tiers, then run in alternating rounds so the machine's other load hits them alike.
        Func<int>[] sides = [() => frame.Run(Frames), () => bare.Run(Frames)];
        var bestNs = new[] { double.MaxValue, double.MaxValue };
        var leastBytes = new[] { long.MaxValue, long.MaxValue };
        for (var w = 0; w < 300; w++)
        {
            sides[0]();
            sides[1]();
        }

        Thread.Sleep(300);
        for (var r = 0; r < rounds; r++)
        {
            for (var side = 0; side < 2; side++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                sides[side]();
                watch.Stop();
                leastBytes[side] = Math.Min(leastBytes[side], GC.GetAllocatedBytesForCurrentThread() - before);
                bestNs[side] = Math.Min(bestNs[side], watch.Elapsed.TotalMilliseconds * 1e6 / Frames);
            }
        }

        var services = bestNs[0];
        var bareNs = bestNs[1];
        var serviceBytes = leastBytes[0];
        var bareBytes = leastBytes[1];
        double Best(Func<int> run, out long bytes)
        {
            for (var w = 0; w < 50; w++)
            {
                run();
            }

            var best = double.MaxValue;
            bytes = long.MaxValue;
            for (var r = 0; r < rounds; r++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                run();
                watch.Stop();
                bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
                best = Math.Min(best, watch.Elapsed.TotalMilliseconds * 1e6 / Frames);
            }

            return best;
        }

        var eventNs = Best(() =>
        {
            for (var i = 0; i < Frames; i++)
            {
                levelEvent.Send();
            }

            return Frames;
        }, out var eventBytes);
        return string.Join(Environment.NewLine,
            "| work | ns per frame (best of " + rounds + ") | bytes per frame |",
            "|---|---|---|",
            $"| services: sample, window, heartbeat | {services:F1} | {(double)serviceBytes / Frames:F2} |",
            $"| bare loop writing the same numbers | {bareNs:F1} | {(double)bareBytes / Frames:F2} |",
            $"| ratio | {services / bareNs:F2}x | |",
            $"| one LevelCompleted through the stand-ins | {eventNs / 1000:F2} us | {(double)eventBytes / Frames:F0} bytes |");
    }

    /// <summary>The services' per-frame calls on their own objects.</summary>
    private sealed class ServiceFrame : IDisposable
    {
        private readonly FrameRateMonitor _frameRate = new(new GameTime());
        private readonly PerformanceTrackingMonitor _tracking;
        private readonly LocalWatchdog _watchdog = new(new Engine.Diagnostics.EngineLog { WriteToConsole = false }, new ServiceCallLog(), static () => { });

        public ServiceFrame() => _tracking = new PerformanceTrackingMonitor(_frameRate);

        public int Run(int frames)
        {
            _tracking.StartTracking();
            for (var i = 0; i < frames; i++)
            {
                _frameRate.Sample(Delta);
                _tracking.Tick();
                _watchdog.Beat();
            }

            return _tracking.FramesCount;
        }

        public void Dispose() => _watchdog.Dispose();
    }

    /// <summary>
    /// The same numbers written by hand in one loop: the delta into a ring with its sum, the window's rate and the run's
    /// extremes and average, the rate as the level's sample, and the beat stamp.
    /// </summary>
    private sealed class BareFrame
    {
        private readonly int[] _samples = new int[16384];
        private readonly float[] _ring = new float[1024];
        private double _sum;
        private int _head;
        private int _count;
        private long _beat;
        private long _frames;
        private double _seconds;
        private float _min = float.MaxValue;
        private float _max;
        private float _current;

        public int Run(int frames)
        {
            var n = 0;
            for (var i = 0; i < frames; i++)
            {
                if (_count == _ring.Length)
                {
                    _sum -= _ring[_head];
                    _head = _head + 1 == _ring.Length ? 0 : _head + 1;
                    _count--;
                }

                var tail = _head + _count;
                _ring[tail >= _ring.Length ? tail - _ring.Length : tail] = Delta;
                _count++;
                _sum += Delta;
                while (_count > 1 && _sum - _ring[_head] >= 1.0)
                {
                    _sum -= _ring[_head];
                    _head = _head + 1 == _ring.Length ? 0 : _head + 1;
                    _count--;
                }

                var current = _current = (float)(_count / _sum);
                _frames++;
                _seconds += Delta;
                _min = current < _min ? current : _min;
                _max = current > _max ? current : _max;
                _samples[n++] = (int)current;
                Interlocked.Exchange(ref _beat, Environment.TickCount64);
            }

            return n + (int)(_frames + _seconds + _min + _max + _current);
        }
    }

    /// <summary>A world whose analytics go to the recording stand-ins, logging to a file as the program does.</summary>
    private sealed class LevelEvent : IDisposable
    {
        private readonly World _world = new();
        private readonly string _file = Path.Combine(Path.GetTempPath(), "tarvex-bench-services-" + Guid.NewGuid().ToString("N") + ".log");

        public LevelEvent()
        {
            _world.Log.WriteToConsole = false;
            var sdks = new RecordingAnalyticService(new ServiceCallLog(_file, _world.Log, keepLines: false), keep: false);
            var app = new LocalAppService();
            _ = new Facade(new FirebaseAnalyticService(app, sdks), sdks, attribution: sdks, device: new LocalDeviceInfo(), world: _world);
        }

        public void Send()
        {
            using (_world.MakeCurrent())
            {
                Facade.LevelCompleted("scheme-a", 1, 61250, 58, 0.0421f);
            }
        }

        public void Dispose()
        {
            _world.Dispose();
            File.Delete(_file);
        }
    }
}
