using Tarvex.Engine.Time;

namespace Tarvex.Engine.Loop;

/// <summary>
/// Ticks a world with no window at a fixed frame delta, as fast as the CPU allows. The world's wall clock is a manual
/// one that frames move by the time they advance, so a run repeats exactly from its seed.
/// </summary>
public sealed class HeadlessLoop
{
    public HeadlessLoop(World world, ManualWallClock clock, float frameDelta = 1f / 60f)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        FrameDelta = frameDelta;
    }

    public World World { get; }

    public ManualWallClock Clock { get; }

    /// <summary>Real seconds each frame lasts; change it to simulate slow or fast frames.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Whether the wall clock moves with frames (on by default).</summary>
    public bool AdvanceWallClock { get; set; } = true;

    /// <summary>Paused stepping: while on, ticks run only the steps asked of it.</summary>
    public LoopStepper Stepper { get; } = new();

    /// <summary>A world whose wall clock starts at <paramref name="utcStart"/> and moves only with its frames.</summary>
    public static HeadlessLoop Create(World world, DateTime utcStart, float frameDelta = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(world);
        var clock = new ManualWallClock(utcStart);
        world.WallClock = clock;
        return new HeadlessLoop(world, clock, frameDelta);
    }

    /// <summary>One host tick: a frame, or what the stepper asks for while it holds the world.</summary>
    public LoopStep Tick()
    {
        var next = Stepper.NextStep;
        if (AdvanceWallClock && next != LoopStep.None)
        {
            Clock.Advance(TimeSpan.FromSeconds(next == LoopStep.FixedStep ? World.Time.FixedDeltaTime : FrameDelta));
        }

        return Stepper.Tick(World, FrameDelta);
    }
}
