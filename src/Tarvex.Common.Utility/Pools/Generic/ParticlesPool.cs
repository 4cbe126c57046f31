/*
 * Wraps the pool's spawn and despawn with particle control.
 */
using Tarvex.Engine.Rendering;

namespace Tarvex.Common.Utility.Pools.Generic;

/// <summary>Particle effects restart when spawned and stop, cleared, when despawned.</summary>
public sealed class ParticlesPool : Pool<ParticleEffect>
{
    public override ParticleEffect Spawn()
    {
        var effect = base.Spawn();
        // Clearing before Play keeps particles of the previous use out of the new run.
        effect.Stop(clear: true);
        effect.Play();
        return effect;
    }

    public override void Despawn(ParticleEffect? element)
    {
        // The base method accepts null and destroyed elements, but Stop needs a live one.
        if (IsAlive(element))
        {
            element!.Stop(clear: true);
        }

        base.Despawn(element);
    }
}
