/*
 * Reads loadingScreen from the build's sprite configuration, yielding null while the provider or
 * that configuration is absent.
 */
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Common.Ui.Assets;

/// <summary>Shows the build's loading picture.</summary>
public sealed class LoadingImageView : ConfiguredForBuildImageView
{
    protected override UiSprite? GetSprite() => _configProviderService?.Get<BuildSpritesConfig>()?.loadingScreen;
}
