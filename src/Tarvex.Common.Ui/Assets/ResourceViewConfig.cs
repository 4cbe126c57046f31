using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Common.Ui.Assets;

/// <summary>The icon shown for one game resource.</summary>
public sealed class ResourceViewConfig
{
    public ResourceType resource = new();
    public UiSprite? icon;

    public string Id => resource?.resource ?? string.Empty;
}
