using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Platform.Rope;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// A frame of 8 connected web ropes whose ends move, updated by the spawner (end colliders, rope step, line points),
/// beside 8 bare verlet ropes with the same settings and pins stepped by the rope solver alone. One physics step per
/// frame on both sides. Goal: the spawner's frame within 1.5x of the bare one, and no bytes per frame once running.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class WebRopeBenchmarks
{
    private const int Ropes = 8;
    private readonly Transform[] _webEnds = new Transform[Ropes * 2];
    private readonly Transform[] _bareEnds = new Transform[Ropes * 2];
    private HeadlessHost _webHost = null!;
    private HeadlessHost _bareHost = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var settings = new ContentSet(ShippedContent.Root, GameContent.CreateReader()).Get(WebContent.Spawner, WebContent.SpawnerId);
        _webHost = new HeadlessHost(frameDelta: 0.02f);
        var spawner = _webHost.Add<ObiWebSpawner>(WebContent.SpawnerObjectName);
        spawner.Apply(settings);
        Ends(_webHost, _webEnds);
        for (var i = 0; i < Ropes; i++)
        {
            spawner.Shoot(_webEnds[2 * i], _webEnds[2 * i + 1], 0f, WebType.Soft);
        }

        _bareHost = new HeadlessHost(frameDelta: 0.02f);
        Ends(_bareHost, _bareEnds);
        var solver = RopeSolver.Of(_bareHost.World);
        var ropeSettings = settings.webSettingsSoft.ToRopeSettings(spawner.ropeSettings);
        for (var i = 0; i < Ropes; i++)
        {
            var rope = solver.Add(new VerletRope(ropeSettings));
            rope.Generate(_bareEnds[2 * i].Position, _bareEnds[2 * i + 1].Position);
            rope.Pin(RopeEnd.Start, _bareEnds[2 * i]);
            rope.Pin(RopeEnd.End, _bareEnds[2 * i + 1]);
        }

        // Past the connect and a second of settling on both sides.
        for (var i = 0; i < 60; i++)
        {
            SpawnerRopes();
            BareRopes();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _webHost.Dispose();
        _bareHost.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareRopes()
    {
        Move(_bareEnds, _frame);
        using var current = _bareHost.World.MakeCurrent();
        _bareHost.RunFrame();
    }

    [Benchmark]
    public void SpawnerRopes()
    {
        Move(_webEnds, _frame++);
        using var current = _webHost.World.MakeCurrent();
        _webHost.RunFrame();
    }

    private static void Ends(HeadlessHost host, Transform[] ends)
    {
        for (var i = 0; i < ends.Length; i++)
        {
            ends[i] = host.CreateObject(i % 2 == 0 ? "Hand" : "Chest").Transform;
        }

        Move(ends, 0);
    }

    // Hands sway and the targets come closer and go back, never past the ropes' length.
    private static void Move(Transform[] ends, int frame)
    {
        var t = frame * 0.02f;
        for (var i = 0; i < Ropes; i++)
        {
            var z = i * 0.4f;
            ends[2 * i].Position = new Vector3(0.1f * MathF.Sin(t * 3f + i), 1.3f, z);
            ends[2 * i + 1].Position = new Vector3(3f - 1.2f * (1f - MathF.Cos(t + i)) * 0.5f, 1.2f + 0.1f * MathF.Sin(t * 5f), z);
        }
    }
}
