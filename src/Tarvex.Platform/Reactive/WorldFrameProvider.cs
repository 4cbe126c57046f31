using R3;
using Tarvex.Engine;
using Tarvex.Engine.Loop;

namespace Tarvex.Platform.Reactive;

/// <summary>
/// An R3 frame provider advanced by a world's loop in one phase, so frame-based operators (EveryUpdate, DelayFrame,
/// ObserveOn) run inside that world's frames. Work items are kept in registration order; finished ones are dropped.
/// </summary>
public sealed class WorldFrameProvider : FrameProvider, IWorldSystem
{
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _added = new();
    private long _frameCount;
    private bool _running;

    public WorldFrameProvider(World world, LoopPhase phase)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Phase = phase;
        world.Systems.Add(LoopOrder.Reactive(phase), this);
    }

    public World World { get; }

    public LoopPhase Phase { get; }

    /// <summary>Work items waiting to run (for tests and diagnostics).</summary>
    public int RegisteredCount => _items.Count + _added.Count;

    public override long GetFrameCount() => _frameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Items registered while running start on the next advance, as a frame loop does.
        (_running ? _added : _items).Add(callback);
    }

    void IWorldSystem.Run(LoopPhase phase, World world) => Advance();

    /// <summary>Runs every work item once; the loop calls this, tests may too.</summary>
    public void Advance()
    {
        _running = true;
        try
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var item = _items[read];
                bool keep;
                try
                {
                    keep = item.MoveNext(_frameCount);
                }
                catch (Exception e)
                {
                    World.Log.Exception(e, "A frame-driven reactive operator failed");
                    keep = false;
                }

                if (keep)
                {
                    _items[write++] = item;
                }
            }

            _items.RemoveRange(write, _items.Count - write);
        }
        finally
        {
            _running = false;
            _items.AddRange(_added);
            _added.Clear();
            _frameCount++;
        }
    }
}
