using BenchmarkDotNet.Running;
using Tarvex.Bench;

if (args.Length > 0 && args[0] == "draw")
{
    // Needs a display: run under xvfb-run on a machine without one.
    var capsules = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 200;
    Console.WriteLine(DrawBenchmark.Run(capsules));
    return;
}

if (args.Length > 0 && args[0] == "flow")
{
    // The game's states beside the work they order: a win to the next lobby, and a battle frame of 30 thugs.
    var rounds = args.Length > 1 && int.TryParse(args[1], out var r) && r > 0 ? r : 5;
    Console.WriteLine(FlowBenchmarks.Run(rounds, args.Length > 2 && int.TryParse(args[2], out var ff) && ff > 0 ? ff : 600));
    return;
}

if (args.Length > 0 && args[0] == "content")
{
    // Start-up time of the whole content validation against reading the same files once, without the benchmark runner.
    Console.WriteLine(ContentValidationBenchmarks.Probe(args.Length > 1 && int.TryParse(args[1], out var rounds) && rounds > 0 ? rounds : 10));
    Console.WriteLine(ContentValidationBenchmarks.PerCheck());
    return;
}

if (args.Length > 0 && args[0] == "flight")
{
    // Bytes per frame of a 30-particle resource flight once pooled, and per flight started.
    Console.WriteLine(ResourceFlightBenchmarks.Probe());
    return;
}

if (args.Length > 0 && args[0] == "lobby-stack")
{
    // The lobby stack under the daily rewards through the game's windows beside the same widgets placed by hand, headless.
    Console.WriteLine(Tarvex.Bench.LobbyStackBenchmark.Run());
    return;
}

if (args.Length > 0 && args[0] == "ui")
{
    // Needs a display too: a 300-widget canvas laid out and drawn every frame.
    Console.WriteLine(Tarvex.Bench.CanvasDrawBenchmark.Run());
    return;
}

if (args.Length > 0 && args[0] == "battle-hud")
{
    // Needs a display too: the battle HUD through its views beside the same widgets placed by hand, in one window.
    Console.WriteLine(Tarvex.Bench.BattleHudBenchmark.Run());
    return;
}

if (args.Length > 0 && args[0] == "hud-frame")
{
    // The battle HUD's own frame work in the flow with 30 thugs beside a bare loop writing the same widgets: ROUNDS FRAMES.
    var hudRounds = args.Length > 1 && int.TryParse(args[1], out var hr) && hr > 0 ? hr : 7;
    Console.WriteLine(Tarvex.Bench.HudFrameBenchmark.Run(hudRounds, args.Length > 2 && int.TryParse(args[2], out var hf) && hf > 0 ? hf : 20000));
    return;
}

if (args.Length > 0 && args[0] == "battle-hud-allocs")
{
    // The battle HUD benchmark's two sides headless, their allocations sampled by type: FRAMES.
    Console.WriteLine(Tarvex.Bench.BattleHudBenchmark.Allocations(args.Length > 1 && int.TryParse(args[1], out var hudFrames) && hudFrames > 0 ? hudFrames : 20000));
    return;
}

if (args.Length > 0 && args[0] == "units")
{
    // A quick look at the walking units' frame without the harness: time and bytes per frame, both sides.
    Console.WriteLine(Tarvex.Bench.UnitsWalkProbe.Run(args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 1000));
    return;
}

if (args.Length > 0 && args[0] == "graph-probe")
{
    // The graph skill frame benchmark's worlds without the harness: time, bytes and uses per frame, both sides.
    Console.WriteLine(Tarvex.Bench.GraphSkillProbe.Run(args.Length > 1 && int.TryParse(args[1], out var gf) && gf > 0 ? gf : 2000));
    return;
}

if (args.Length > 0 && args[0] == "graph-machinery")
{
    // The bare graph skill machinery against a hand-written skill, in turns, best of each.
    Console.WriteLine(Tarvex.Bench.GraphSkillProbe.Machinery(rounds: 7, frames: 20000));
    return;
}

if (args.Length > 0 && args[0] == "combo-quiet")
{
    // Allocation in the frames of the combo benchmark's worlds where no skill starts and no hit lands.
    var frames = args.Length > 1 && int.TryParse(args[1], out var quietFrames) && quietFrames > 0 ? quietFrames : 1200;
    Console.WriteLine(MeleeComboBenchmarks.QuietFrames(frames));
    return;
}

if (args.Length > 0 && args[0] == "gun-quiet")
{
    // Allocation per frame of twelve gunmen holding their aim, and of the same arena idle.
    var frames = args.Length > 1 && int.TryParse(args[1], out var gunFrames) && gunFrames > 0 ? gunFrames : 600;
    Console.WriteLine(GunmenAimBenchmarks.QuietFrames(frames));
    return;
}

if (args.Length > 0 && args[0] == "throw-quiet")
{
    // Allocation in the frames of the bottle benchmark's arenas where no bottle is thrown.
    var frames = args.Length > 1 && int.TryParse(args[1], out var throwFrames) && throwFrames > 0 ? throwFrames : 1200;
    Console.WriteLine(BottleFlightBenchmarks.QuietFrames(frames));
    return;
}

if (args.Length > 0 && args[0] == "hit")
{
    // One hit through both damage chains against its two copies and a subtraction: best time and bytes per hit.
    Console.WriteLine(Tarvex.Bench.CombatHitProbe.Run(args.Length > 1 && int.TryParse(args[1], out var hits) && hits > 0 ? hits : 200000));
    return;
}

if (args.Length > 0 && args[0] == "stage")
{
    // A battle stage's frame at 10, 30 and 100 enemies (or the counts given), split by what runs in it: time and bytes per frame.
    var frames = args.Length > 1 && int.TryParse(args[1], out var stageFrames) && stageFrames > 0 ? stageFrames : 300;
    var crowds = args.Skip(2).Select(a => int.TryParse(a, out var c) && c > 0 ? c : throw new ArgumentException($"stage: '{a}' is not an enemy count")).ToArray();
    Console.WriteLine(StageFrameBenchmarks.Probe(frames, crowds.Length > 0 ? crowds : [10, 30, 100]));
    return;
}

if (args.Length > 0 && args[0] == "stage-allocs")
{
    // The types the settled stage frame allocates, sampled over many frames: ENEMIES FRAMES.
    var enemies = args.Length > 1 && int.TryParse(args[1], out var e) && e > 0 ? e : 30;
    var frames = args.Length > 2 && int.TryParse(args[2], out var f) && f > 0 ? f : 20000;
    Console.WriteLine(StageFrameBenchmarks.Allocations(enemies, frames));
    return;
}

if (args.Length > 0 && args[0] == "services")
{
    // The app services' per-frame work beside a bare loop, and one level event through the stand-ins: time and bytes.
    Console.WriteLine(ServiceFrameBenchmarks.Probe(args.Length > 1 && int.TryParse(args[1], out var rounds) && rounds > 0 ? rounds : 200));
    return;
}

if (args.Length > 0 && args[0] == "meta")
{
    // The tutorial's step rule against its conditions checked without re-injection, and a lobby frame's bytes with hints and badges up.
    var rounds = args.Length > 1 && int.TryParse(args[1], out var metaRounds) && metaRounds > 0 ? metaRounds : 5;
    Console.WriteLine(MetaBenchmarks.Run(rounds, evaluations: 20000, frames: 1200));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
