namespace Tarvex.Common.Ui.Assets;

/// <summary>The data's pick of one game resource: view anchors, loot particles and resource views carry it.</summary>
public sealed class ResourceType
{
    public string resource = string.Empty;

    public ResourceType()
    {
    }

    public ResourceType(string resource) => this.resource = resource ?? string.Empty;

    public ResourceId Id => new(resource);

    public static implicit operator ResourceId(ResourceType type) => type?.Id ?? throw new ArgumentNullException(nameof(type));
}
