/*
 * Holds a resource id as a string and converts implicitly to ResourceId; converting a null
 * selector throws ArgumentNullException.
 */
using Tarvex.Common.Ui.Assets;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>A data selector of one resource id.</summary>
public sealed class ResourceType
{
    public string resource = string.Empty;

    public ResourceId Id => new(resource);

    public static implicit operator ResourceId(ResourceType type) => type?.Id ?? throw new ArgumentNullException(nameof(type));
}
