using Tarvex.Common.Ui.Assets;

namespace Tarvex.Game.Units.Loot;

/// <summary>The pool tag of the pickup shown for one resource.</summary>
public sealed class ResourceLootParticle
{
    public ResourceType resourceType = new();
    public string key = string.Empty;
}
