using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Common.Ui.Assets;

/// <summary>One video of the asset database under its id.</summary>
public sealed class VideoClipAsset
{
    public string id = string.Empty;
    public VideoClip? video;

    public VideoClipAssetId Id
    {
        get => new(id);
        set => id = (string?)value ?? string.Empty;
    }
}
