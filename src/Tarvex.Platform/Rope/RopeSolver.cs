/*
 * Keeps one solver per world as a world feature and advances its ropes by the world's fixed time
 * step. The first call to Of creates the solver, whose constructor hooks it into the world's
 * systems.
 */
using Tarvex.Engine;
using Tarvex.Engine.Loop;

namespace Tarvex.Platform.Rope;

/// <summary>A world's ropes, stepped every physics step after the physics world, in the order they were added.</summary>
public sealed class RopeSolver : IWorldSystem
{
    private readonly List<VerletRope> _ropes = new();

    private RopeSolver(World world) => world.Systems.Add(LoopOrder.Rope, this);

    public IReadOnlyList<VerletRope> Ropes => _ropes;

    public static RopeSolver Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddFeature(static w => new RopeSolver(w));
    }

    public VerletRope Add(VerletRope rope)
    {
        ArgumentNullException.ThrowIfNull(rope);
        // A rope listed twice would be stepped twice per run.
        if (!_ropes.Contains(rope))
        {
            _ropes.Add(rope);
        }

        return rope;
    }

    public bool Remove(VerletRope rope) => _ropes.Remove(rope);

    void IWorldSystem.Run(LoopPhase phase, World world)
    {
        var dt = world.Time.FixedDeltaTime;
        // The count is read again on each pass, so a rope added by a Faded handler during Step is
        // stepped in this same run.
        for (var i = 0; i < _ropes.Count; i++)
        {
            _ropes[i].Step(dt);
        }
    }
}
