using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Input;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// The game's window framework over a container of its own that ends with its owner, with the binding table the
/// skill buttons read their keys from: for the gallery, the benchmark and the views' tests, until the battle's own
/// composition shows these windows.
/// </summary>
public static class BattleHudComposition
{
    public static DiContainer Compose(SceneObject owner, SceneObject screens, SceneObject popups, ContentSet content) =>
        Compose(owner, screens, popups, content, UiTemplateContext.Load(content));

    /// <summary>As above, with the templates' settings given (tuned by a test).</summary>
    public static DiContainer Compose(SceneObject owner, SceneObject screens, SceneObject popups, ContentSet content, BattleHudSettings battle, ComboMeterSettings combo)
    {
        var shipped = UiTemplateContext.Load(content);
        return Compose(owner, screens, popups, content, new UiTemplateContext(shipped.Popups, shipped.SkillTree, battle, combo, shipped.Clips));
    }

    private static DiContainer Compose(SceneObject owner, SceneObject screens, SceneObject popups, ContentSet content, UiTemplateContext context)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(content);
        var installer = owner.AddComponent<GameUIInstaller>();
        installer.windows = content.Get(UiWindowsContent.Kind, UiWindowsContent.Id);
        installer.context = context;
        installer.look = UiLook.Of(owner.World);
        installer.screensParent = screens;
        installer.popupsParent = popups;
        var container = new DiContainer(owner.World);
        container.DisposeWith(owner);
        container.BindInstance(content.Get(InputBindingsContent.Bindings, InputBindingsContent.BindingsId));
        container.Install(installer);
        container.Build();
        return container;
    }
}
