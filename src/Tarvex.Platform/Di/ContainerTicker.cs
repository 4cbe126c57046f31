/*
 * Passes the world loop's update, late-update and fixed-update phases on to three arrays of
 * tickables handed over at construction. Start registers this one object with the world's systems
 * under a separate loop order for each array that has entries, and Run chooses the array from the
 * phase it is given. Stop undoes Start. The container's build creates a ticker only when something
 * is bound to tick, and starts it after the initialisers have run.
 */
using Tarvex.Engine;
using Tarvex.Engine.Loop;

namespace Tarvex.Platform.Di;

/// <summary>Runs one container's tickables in the world loop; one failing tickable is logged and the rest still tick.</summary>
internal sealed class ContainerTicker : IWorldSystem
{
    private readonly World _world;
    private readonly ITickable[] _tickables;
    private readonly ILateTickable[] _lateTickables;
    private readonly IFixedTickable[] _fixedTickables;

    public ContainerTicker(World world, ITickable[] tickables, ILateTickable[] lateTickables, IFixedTickable[] fixedTickables)
    {
        _world = world;
        _tickables = tickables;
        _lateTickables = lateTickables;
        _fixedTickables = fixedTickables;
    }

    public void Start()
    {
        // An empty array adds no registration, so a container that has only late tickables is
        // called by the loop in that phase alone.
        if (_tickables.Length > 0)
        {
            _world.Systems.Add(LoopOrder.Tickables, this);
        }

        if (_lateTickables.Length > 0)
        {
            _world.Systems.Add(LoopOrder.LateTickables, this);
        }

        if (_fixedTickables.Length > 0)
        {
            _world.Systems.Add(LoopOrder.FixedTickables, this);
        }
    }

    public void Stop() => _world.Systems.RemoveEverywhere(this);

    public void Run(LoopPhase phase, World world)
    {
        // The same object can be registered up to three times, so the phase is what tells the
        // calls apart. Any other phase runs nothing.
        switch (phase)
        {
            case LoopPhase.Update:
                foreach (var t in _tickables)
                {
                    try
                    {
                        t.Tick();
                    }
                    catch (Exception e)
                    {
                        world.Log.Exception(e, $"{t.GetType().Name}.Tick failed");
                    }
                }

                break;
            case LoopPhase.LateUpdate:
                foreach (var t in _lateTickables)
                {
                    try
                    {
                        t.LateTick();
                    }
                    catch (Exception e)
                    {
                        world.Log.Exception(e, $"{t.GetType().Name}.LateTick failed");
                    }
                }

                break;
            case LoopPhase.FixedUpdate:
                foreach (var t in _fixedTickables)
                {
                    try
                    {
                        t.FixedTick();
                    }
                    catch (Exception e)
                    {
                        world.Log.Exception(e, $"{t.GetType().Name}.FixedTick failed");
                    }
                }

                break;
        }
    }
}
