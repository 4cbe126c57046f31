using Tarvex.Common.Ui.Assets;

namespace Tarvex.Game.Units.Loot;

/// <summary>Which pickup each resource bursts into.</summary>
public sealed class WorldLootParticlesConfig
{
    public List<ResourceLootParticle> settings = new();

    /// <summary>The key of the first entry for the resource; empty when none is configured.</summary>
    public string GetResourceParticleKey(ResourceId resource)
    {
        foreach (var entry in settings)
        {
            if (entry?.resourceType is { } type && type.Id == resource)
            {
                return entry.key;
            }
        }

        return string.Empty;
    }
}
