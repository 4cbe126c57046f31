namespace Tarvex.Common.Ui.Assets;

/// <summary>An extra set of pictures and videos merged into the asset database.</summary>
public sealed class AssetPack
{
    public List<VideoClipAsset> videoAssetSet = new();
    public List<SpriteAsset> spriteAssetSet = new();
}
