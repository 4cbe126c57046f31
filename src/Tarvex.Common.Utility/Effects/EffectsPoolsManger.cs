/*
 * Fills the inherited registry in its constructor: each template goes to the pool for its element
 * type and container tag, which is created on first need. Templates sharing both land in one pool,
 * even when they come from separate containers.
 */
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Effects;

/// <summary>The effect pools of a world, built once from the effects storage.</summary>
public sealed class EffectsPoolsManger : AbstractPoolsManager
{
    public EffectsPoolsManger(EffectsDictionaryStorage storage, World? world = null)
    {
        ArgumentNullException.ThrowIfNull(storage);
        // A world passed in wins over the current one; having neither is an error.
        world ??= World.Current ?? throw new InvalidOperationException("No world is current to build the effect pools in.");
        foreach (var container in storage.list)
        {
            if (container?.templates is null || container.templates.Count == 0)
            {
                continue;
            }

            foreach (var template in container.templates)
            {
                if (template is null)
                {
                    continue;
                }

                var type = template.ElementType;
                if (!_pools.TryGetValue(type, out var byTag))
                {
                    // Ordinal comparison makes tags case-sensitive, so "Hit" and "hit" get
                    // separate pools.
                    _pools[type] = byTag = new Dictionary<string, PoolContainer>(StringComparer.Ordinal);
                }

                if (!byTag.TryGetValue(container.tag, out var pool))
                {
                    byTag[container.tag] = pool = new PoolContainer(world, type);
                }

                pool.AddTemplate(template);
            }
        }
    }
}
