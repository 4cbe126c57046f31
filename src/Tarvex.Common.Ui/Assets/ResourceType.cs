namespace Tarvex.Common.Ui.Assets;

/// <summary>The editor's pick of one game resource.</summary>
public sealed class ResourceType
{
    public string id = string.Empty;

    public ResourceType()
    {
    }

    public ResourceType(string id) => this.id = id ?? string.Empty;

    public string Id => id;
}
