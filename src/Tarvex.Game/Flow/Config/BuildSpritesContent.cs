using Tarvex.Common.Ui.Assets;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Flow.Config;

/// <summary>The build's splash and logo: the sprites content/ui/popups.json names for the loading screen, from the world's look.</summary>
public static class BuildSpritesContent
{
    /// <summary>The pictures by their ids; a world without a look (placeholder windows) has none to give.</summary>
    public static BuildSpritesConfig From(ContentSet content, World world)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(world);
        var config = new BuildSpritesConfig();
        if (world.TryGetFeature<UiLook>() is not { } look || !File.Exists(content.Path("ui", "popups.json")))
        {
            return config;
        }

        var loading = content.Get(PopupsContent.Kind, PopupsContent.Id).loading;
        config.loadingScreen = look.TryGetSprite(loading.splash, out var splash) ? splash : null;
        config.logoImage = look.TryGetSprite(loading.logo, out var logo) ? logo : null;
        return config;
    }
}
