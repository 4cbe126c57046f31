/*
 * Hands out a world's frame provider for a phase from a cache stored as a feature on that world,
 * so callers asking for the same pair share one provider and its frame count.
 */
using Tarvex.Engine;
using Tarvex.Engine.Loop;

namespace Tarvex.Platform.Reactive;

/// <summary>Per-world frame providers, one per loop phase, created on first use.</summary>
public static class WorldReactiveExtensions
{
    public static WorldFrameProvider FrameProvider(this World world, LoopPhase phase = LoopPhase.Update)
    {
        ArgumentNullException.ThrowIfNull(world);
        var providers = world.GetOrAddFeature(static _ => new WorldFrameProviders());
        return providers.Get(world, phase);
    }

    private sealed class WorldFrameProviders
    {
        private readonly Dictionary<LoopPhase, WorldFrameProvider> _byPhase = new();

        public WorldFrameProvider Get(World world, LoopPhase phase)
        {
            if (!_byPhase.TryGetValue(phase, out var provider))
            {
                // Constructing a provider also adds it to the world's systems, so the cache keeps
                // repeated calls from adding another for the same phase.
                provider = new WorldFrameProvider(world, phase);
                _byPhase.Add(phase, provider);
            }

            return provider;
        }
    }
}
