/*
 * Sets the image's sprite in OnEnable from whatever the subclass's GetSprite returns. Construct
 * supplies the configuration provider and has to run before the component is enabled, because
 * OnEnable is the only place here that assigns the picture.
 */
using Tarvex.Common.Utility.Config;
using Tarvex.Engine;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Ui.Assets;

/// <summary>An image whose picture comes from the build's configuration each time it is enabled.</summary>
public abstract class ConfiguredForBuildImageView : Component
{
    public Image? image;
    protected IConfigProviderService? _configProviderService;

    public void Construct(IConfigProviderService configProviderService) =>
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));

    protected abstract UiSprite? GetSprite();

    protected override void OnEnable()
    {
        if (image is not null)
        {
            // A null result is assigned too, replacing the previous sprite.
            image.Sprite = GetSprite();
        }
    }
}
