/*
 * Keeps the list of transition screens below one root object and looks them up by type to show or
 * hide them. Awake lets a single root live on and calls Init, which fills the list; lookups find
 * nothing before that.
 */
using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Common.Utility.Screens;

/// <summary>The screen root: survives scene loads, finds its screens among its children; a second root removes itself.</summary>
public class AbstractUIScreen : Singletone<AbstractUIScreen>
{
    protected List<CachedTransitionScreen> screens = new();
    protected CachedTransitionScreen? currentScreen;

    public IReadOnlyList<CachedTransitionScreen> Screens => screens;

    public CachedTransitionScreen? CurrentScreen
    {
        get => currentScreen;
        set
        {
            // Only records the screen and notifies it; showing it is up to the caller.
            currentScreen = value;
            value?.BecomeCurrentScreen();
        }
    }

    public virtual void Init() => FindAllPages();

    public void FindAllPages()
    {
        screens.Clear();
        SceneObject.GetComponentsInChildren(screens, includeInactive: true);
    }

    public void HideAll()
    {
        foreach (var screen in screens)
        {
            screen.Hide();
        }
    }

    /// <summary>
    /// The match is on the exact runtime type, so asking for a base class does not find a screen
    /// derived from it.
    /// </summary>
    public CachedTransitionScreen? GetTransitionScreen(Type t) => screens.FirstOrDefault(s => s.GetType() == t);

    public T? GetScreen<T>() where T : CachedTransitionScreen => GetTransitionScreen(typeof(T)) as T;

    public void Show<T>() where T : CachedTransitionScreen => GetScreen<T>()?.Show();

    public void Hide<T>() where T : CachedTransitionScreen => GetScreen<T>()?.Hide();

    protected override void Awake()
    {
        var existing = Instance;
        if (existing is not null && !ReferenceEquals(existing, this))
        {
            // Leaving here keeps the duplicate from being preserved across loads or collecting
            // screens.
            World.Destroy(SceneObject);
            return;
        }

        SceneObject.KeepAcrossSceneLoads();
        Init();
    }
}
