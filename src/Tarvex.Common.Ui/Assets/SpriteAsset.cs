using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Common.Ui.Assets;

/// <summary>One picture of the asset database under its id.</summary>
public sealed class SpriteAsset
{
    public string id = string.Empty;
    public UiSprite? sprite;

    public SpriteAssetId Id
    {
        get => new(id);
        set => id = (string?)value ?? string.Empty;
    }
}
