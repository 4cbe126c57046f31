using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Common.Ui.Assets;

/// <summary>Icons of the game resources, with a default for resources that have none.</summary>
public sealed class ResourcesViewSettings
{
    public UiSprite? defaultIcon;
    public List<ResourceViewConfig> ResourceViewConfigs = new();

    public ResourceViewConfig? GetConfig(ResourceId resourceId)
    {
        foreach (var config in ResourceViewConfigs)
        {
            if (config is not null && string.Equals(config.Id, resourceId.Id, StringComparison.Ordinal))
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>A listed resource's icon, even an empty one; the default only for resources not listed.</summary>
    public UiSprite? GetIcon(ResourceId resourceId)
    {
        var config = GetConfig(resourceId);
        return config is null ? defaultIcon : config.icon;
    }
}
