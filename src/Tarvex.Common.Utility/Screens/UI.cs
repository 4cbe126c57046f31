using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Common.Utility.Screens;

/// <summary>The library's screen access point: the screen root and the show and hide events.</summary>
public class UI : Singletone<UI>
{
    public AbstractUIScreen? ui;

    public event Action<AnimatedScreen>? OnShowScreen;

    public event Action<AnimatedScreen>? OnHideScreen;

    public static T? GetScreen<T>() where T : CachedTransitionScreen => Instance?.ui?.GetScreen<T>();

    public static void HideAll() => Instance?.ui?.HideAll();

    public static void ShowScreen(AnimatedScreen screen) => Instance?.OnShowScreen?.Invoke(screen);

    public static void HideScreen(AnimatedScreen screen) => Instance?.OnHideScreen?.Invoke(screen);
}
