/*
 * Ticks the registered objects once per run, in the order they were added. The constructor enters
 * the system in the world's list under LoopOrder.Animation, and Add and Remove maintain the list
 * that Run walks.
 */
using Tarvex.Engine.Loop;

namespace Tarvex.Engine.Animation;

/// <summary>Advances the world's enabled animators and clip players after routines, in the order they were enabled.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly List<IAnimated> _animated = new();

    internal AnimationSystem(World world) => world.Systems.Add(LoopOrder.Animation, this);

    internal void Add(IAnimated animated)
    {
        // A second Add keeps the old place and prevents two ticks per run.
        if (!_animated.Contains(animated))
        {
            _animated.Add(animated);
        }
    }

    internal void Remove(IAnimated animated) => _animated.Remove(animated);

    void IWorldSystem.Run(LoopPhase phase, World world)
    {
        var scaled = world.Time.FrameDeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;
        // Count is read again each round, so an object added during a tick runs in this same pass.
        for (var i = 0; i < _animated.Count; i++)
        {
            var animated = _animated[i];
            try
            {
                animated.Tick(scaled, unscaled);
            }
            catch (Exception e)
            {
                // Logged per object, so one failure doesn't stop the others.
                world.Log.Exception(e, $"{animated} failed to animate");
            }
        }
    }
}

internal interface IAnimated
{
    void Tick(float scaledDelta, float unscaledDelta);
}
