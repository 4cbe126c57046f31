using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Common.Ui.Assets;

/// <summary>The build's own pictures: the loading screen and the logo.</summary>
public sealed class BuildSpritesConfig
{
    public UiSprite? loadingScreen;
    public UiSprite? logoImage;
}
