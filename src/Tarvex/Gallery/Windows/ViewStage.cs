using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Sets a gallery world up for one game window (the gallery scene made the look and its phrases): the window framework with the UI
/// installer over the window's templates, in a container that lives as long as the stage's object. Standing in for
/// the window's mediator, the subclass answers TryShow with Show and writes the fixture into the models.
/// </summary>
public abstract class ViewStage : Component
{
    private SkillTreeTunables? _treeTunables;

    /// <summary>Where windows and widgets are made; set by the window template.</summary>
    public SceneObject? WindowsParent { get; set; }

    /// <summary>Where the fixture's pictures come from; set by the window template.</summary>
    public IGalleryTextures? Textures { get; set; }

    public DiContainer? Container { get; private set; }

    protected static string ContentRoot => GalleryScene.ContentRoot;

    /// <summary>The shipped skill tree distances, read when first asked for.</summary>
    protected SkillTreeTunables TreeTunables => _treeTunables ??= new ContentSet(ContentRoot).Get(SkillTreeContent.Kind, SkillTreeContent.Id);

    protected abstract IEnumerable<ViewTemplate> Screens { get; }

    protected virtual IEnumerable<ViewTemplate> Popups => [];

    protected abstract IEnumerable<ViewTemplate> Components { get; }

    protected override void Start()
    {
        var parent = WindowsParent ?? throw new InvalidOperationException($"{GetType().Name}: {nameof(WindowsParent)} is not set.");
        // Phrases read the language choice from the preferences; a world opened without them keeps them in memory.
        if (World.TryGetFeature<PlayerPreferences>() is null)
        {
            PlayerPreferences.Install(World, new MemoryPreferences());
        }

        var content = new ContentSet(ContentRoot);
        var installer = SceneObject.AddComponent<UIInstaller>();
        installer.screensConfig = new ScreensConfig(Screens);
        installer.popupsConfig = new PopupsConfig(Popups);
        installer.componentsConfig = new ComponentsConfig(Components);
        installer.screensParent = parent;
        installer.popupsParent = parent;
        var container = new DiContainer(World);
        container.DisposeWith(SceneObject);
        Container = container;
        container.Install(installer);
        container.Build();
        Open(container, content);
    }

    /// <summary>Opens the window and writes the fixture read from <paramref name="content"/>.</summary>
    protected abstract void Open(DiContainer container, ContentSet content);
}
