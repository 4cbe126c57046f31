using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Input;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// The window framework with the battle's templates alone, over a container of its own that ends with its owner: for
/// the gallery, the benchmark and the views' tests, until the game's installer lists them.
/// </summary>
public static class BattleHudComposition
{
    public static DiContainer Compose(SceneObject owner, SceneObject screens, SceneObject popups, ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(content);
        var settings = content.Get(BattleHudContent.Settings, BattleHudContent.SettingsId);
        var combo = content.Get(BattleHudContent.ComboMeter, BattleHudContent.ComboMeterId);
        return Compose(owner, screens, popups, settings, combo, content.Get(InputBindingsContent.Bindings, InputBindingsContent.BindingsId));
    }

    public static DiContainer Compose(SceneObject owner, SceneObject screens, SceneObject popups, BattleHudSettings settings, ComboMeterSettings combo, InputBindings? bindings)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var installer = owner.AddComponent<UIInstaller>();
        installer.screensConfig = new ScreensConfig(BattleHudTemplates.Screens(settings));
        installer.popupsConfig = new PopupsConfig(BattleHudTemplates.Popups(settings, combo));
        installer.componentsConfig = new ComponentsConfig(BattleHudTemplates.Components(settings));
        installer.screensParent = screens;
        installer.popupsParent = popups;
        var container = new DiContainer(owner.World);
        container.DisposeWith(owner);
        if (bindings is not null)
        {
            container.BindInstance(bindings);
        }

        container.Install(installer);
        container.Build();
        return container;
    }
}
