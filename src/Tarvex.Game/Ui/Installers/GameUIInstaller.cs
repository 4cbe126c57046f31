using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Input;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Ui.Installers;

/// <summary>
/// The game's window framework: the template lists and anchors from content/ui/windows.json, built by the template
/// catalog, the world's look, and the input locker. The transition table is the game's (<see cref="GameTransitions"/>).
/// </summary>
public class GameUIInstaller : UIInstaller
{
    private readonly List<Type> _anchors = new();

    public UiWindowsSettings? windows;
    public UiTemplateContext? context;
    public UiLook? look;
    public UiTemplateCatalog catalog = GameUiTemplates.CreateDefault();

    /// <summary>Stand-in views for windows the lists give no view of their own: screens after the listed ones, popups under the top layer.</summary>
    public List<ViewTemplate> fallbackScreens = new();
    public List<ViewTemplate> fallbackPopups = new();

    public override void InstallBindings()
    {
        var settings = windows ?? throw new InvalidOperationException($"{nameof(GameUIInstaller)}: {nameof(windows)} is not set.");
        var ctx = context ?? throw new InvalidOperationException($"{nameof(GameUIInstaller)}: {nameof(context)} is not set.");
        var uiLook = look ?? throw new InvalidOperationException($"{nameof(GameUIInstaller)}: {nameof(look)} is not set.");
        uiLook.Use(World);

        var byName = new Dictionary<string, ViewTemplate>(StringComparer.Ordinal);
        ViewTemplate Make(string name) => byName.TryGetValue(name, out var made) ? made : byName[name] = catalog.Create(name, ctx);
        var screens = settings.screens.Select(Make).ToList();
        var below = settings.popups.overlays.Concat(settings.popups.modal).Select(Make).ToList();
        var top = settings.popups.top.Select(Make).ToList();
        screens.AddRange(fallbackScreens.Where(t => !ShowsSame(screens, t)));
        below.AddRange(fallbackPopups.Where(t => !ShowsSame(below, t) && !ShowsSame(top, t)));
        screensConfig = new ScreensConfig(screens);
        popupsConfig = new PopupsConfig(below.Concat(top));
        componentsConfig = new ComponentsConfig(settings.components.Select(Make));
        _anchors.Clear();
        _anchors.AddRange(settings.anchors.Select(name => ModelOf(Make(name).ViewType)));

        base.InstallBindings();
        Container.Bind<UiLook>().FromInstance(uiLook);
        var locker = GetComponent<InputLocker>() ?? SceneObject.AddComponent<InputLocker>();
        Container.Bind<InputLocker>().FromInstance(locker);
    }

    protected override IEnumerable<Type> GetAnchorScreens() => _anchors;

    protected override OrderedDictionary<Common.Ui.Navigation.WindowTransition, List<Common.Ui.Navigation.ITransitionAction>> GetTransitionRules()
    {
        var popups = popupsConfig?.popups ?? [];
        return GameTransitions.Rules(model => popups.Any(t => Mediators.WindowCatalog.Shows(t.ViewType, model)));
    }

    private static bool ShowsSame(List<ViewTemplate> listed, ViewTemplate candidate)
    {
        var model = ModelOf(candidate.ViewType);
        return listed.Exists(t => Mediators.WindowCatalog.Shows(t.ViewType, model));
    }

    // The view model a window view shows: the T of its PopupViewBase<T> or ScreenViewBase<T>.
    private static Type ModelOf(Type viewType)
    {
        for (var t = viewType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WindowBase<>))
            {
                return t.GetGenericArguments()[0];
            }
        }

        throw new InvalidOperationException($"{viewType.Name} is not a window view, so it cannot be an anchor.");
    }
}
