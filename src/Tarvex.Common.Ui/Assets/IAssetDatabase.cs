using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Ui.Assets;

/// <summary>Pictures and videos by the ids the configuration names.</summary>
public interface IAssetDatabase
{
    VideoClipAsset GetVideoClipAsset(VideoClipAssetId assetId);

    SpriteAsset GetSpriteAsset(SpriteAssetId assetId);

    SpriteAsset GetFirstSpriteAsset(SpriteAssetId[] assetIds);
}
