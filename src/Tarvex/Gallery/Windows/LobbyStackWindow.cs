/*
 * Runs the lobby on the game's own installer. LobbyStackWindow.Build only makes the two parent
 * layers and hands them to LobbyStackStage. The stage's Start builds the container and keeps the
 * navigator; the first Update after it makes the listed windows' models answer TryShow, fills the
 * cash and level strip models, and then shows the fade and the main screen. Listeners and data go
 * in before the navigator shows anything, and the tutorial arrow comes last because it needs a
 * button from the shown lobby.
 */
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Services.Links;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// The lobby as the game composes it: the game's UI installer over the shipped window lists, the fade then the lobby
/// through its navigator, so the table's first row brings the cash counter, the level strip and the tutorial arrow,
/// which then points at Play. The fixture stands in for the mediators, answering every window's show.
/// </summary>
public sealed class LobbyStackWindow : ObjectTemplate
{
    public const string EntryName = "lobby-stack";

    public override string Name => "LobbyStackWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var stage = root.AddComponent<LobbyStackStage>();
        stage.Screens = Stretch(window, "Screens").SceneObject;
        stage.Popups = Stretch(window, "Popups").SceneObject;
    }
}

/// <summary>Installs the game's UI under the gallery window and runs fade → lobby after the first frame.</summary>
public sealed class LobbyStackStage : Component
{
    /// <summary>
    /// Set at the end of Start and cleared by the first Update, so a non-null value also means the
    /// lobby still has to be opened.
    /// </summary>
    private IUINavigator? _navigator;

    public SceneObject? Screens { get; set; }

    public SceneObject? Popups { get; set; }

    public DiContainer? Container { get; private set; }

    protected override void Start()
    {
        // Phrases and the lobby read the preferences; a world opened without them keeps them in memory.
        if (World.TryGetFeature<Common.Utility.Storage.PlayerPreferences>() is null)
        {
            Common.Utility.Storage.PlayerPreferences.Install(World, new Engine.Preferences.MemoryPreferences());
        }

        var content = new ContentSet(GalleryScene.ContentRoot);
        var installer = SceneObject.AddComponent<GameUIInstaller>();
        installer.windows = content.Get(UiWindowsContent.Kind, UiWindowsContent.Id);
        installer.context = UiTemplateContext.Load(content);
        installer.look = UiLook.Of(World);
        installer.screensParent = Screens;
        installer.popupsParent = Popups;
        var container = new DiContainer(World);
        // Ties the container to this object before anything is installed, so it is already owned
        // if a later step throws.
        container.DisposeWith(SceneObject);
        Container = container;
        container.Install(installer);
        container.Bind<ILinkOpener>().FromInstance(new LinkOpener(new SystemUrlLauncher()));
        container.Build();
        _navigator = container.Resolve<IUINavigator>();
    }

    protected override void Update()
    {
        if (_navigator is not { } navigator || Container is not { } container)
        {
            return;
        }

        // Cleared before the work starts, so the listeners are attached once and an exception
        // below is not repeated on the next frame.
        _navigator = null;
        var windows = container.Resolve<IWindowProvider>();
        var models = container.Resolve<IWindowModelsFactory>();
        foreach (var template in container.Resolve<PopupsConfig>().popups.Concat(container.Resolve<ScreensConfig>().screens))
        {
            if (Build(models, template.ViewType) is { } model)
            {
                // Hands the completion callback on from TryShow to Show. Nothing else in this
                // class runs Show, so a model skipped here gets no answer from the stage.
                model.TryShow.AddListener(done => model.Show.Execute(done));
            }
        }

        Fill(windows);
        navigator.Show<FadePopupViewModel>(true);
        navigator.Show<MainScreenViewModel>();
        // Searched for after the main screen was asked to show, as the button is expected
        // somewhere below this object. If it is not found the arrow is still made visible but is
        // not snapped to anything.
        var play = SceneObject.Transform.FindDeep("PlayButton")?.SceneObject;
        var tutorial = windows.GetPopup<TutorialPopupViewModel>(true);
        tutorial.Arrow.IsVisible.Value = true;
        if (play is not null)
        {
            tutorial.Arrow.SnapToObject.Execute(play, TutorialArrowPosition.Top);
        }
    }

    /// <summary>
    /// Writes fixture values into the models held by the window provider, so the navigator's
    /// windows find them there. The cash comes from the cash shop fixture and the strip from the
    /// level pack fixture.
    /// </summary>
    private void Fill(IWindowProvider windows)
    {
        var content = new ContentSet(GalleryScene.ContentRoot);
        var look = UiLook.Of(World);
        windows.GetPopup<CashPopupViewModel>(true).Cash.Value = content.Get(PopupFixtures.CashShop, PopupFixtures.CashShopId).cash;
        var pack = content.Get(PopupFixtures.LevelPack, PopupFixtures.LevelPackId);
        var strip = windows.GetPopup<LevelPackProgressPopupViewModel>(true);
        strip.Progress.LocationName.Value = pack.location;
        strip.Progress.NextScene.Value = look.Sprite(pack.nextScene);
        foreach (var level in pack.levels)
        {
            var item = new LevelPackProgressIndicatorViewModel();
            item.LevelNumber.Value = level.number;
            item.IndicatorState.Value = level.State;
            // A level with no image name gets null instead of a sprite lookup by an empty name.
            item.LevelImage.Value = string.IsNullOrEmpty(level.image) ? null : look.Sprite(level.image);
            strip.Progress.Indicators.Add(item);
        }
    }

    /// <summary>
    /// Finds a view's model type by walking up its base classes to a constructed
    /// WindowBase&lt;&gt;. For a view class A deriving from WindowBase&lt;B&gt;, the first pass
    /// looks at A, the second matches, and Build is called for B. A view type without that base
    /// gives null, which the caller skips.
    /// </summary>
    private static IWindowViewModelBase? Build(IWindowModelsFactory models, System.Type viewType)
    {
        for (var t = viewType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WindowBase<>))
            {
                // The model type is known only at run time, so the generic Build has to be closed
                // by reflection. This lookup by name alone needs Build to have a single overload,
                // and the argument array must match its parameters; the compiler checks neither.
                var method = typeof(IWindowModelsFactory).GetMethod(nameof(IWindowModelsFactory.Build))!.MakeGenericMethod(t.GetGenericArguments()[0]);
                return method.Invoke(models, [true]) as IWindowViewModelBase;
            }
        }

        return null;
    }
}
