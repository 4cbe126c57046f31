/*
 * Checks how screens under one AbstractUIScreen root are shown, hidden and walked back, and which
 * UI events that raises. Rig builds the root with three child screens and logs show and hide
 * events in order. Screens without an animator switch at once, while one with a hide clip stays
 * active until the clip's time has passed.
 */
using Tarvex.Common.Utility.Screens;
using Tarvex.Engine.Animation;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Ui;

public sealed class ScreensTests
{
    public sealed class MenuScreen : CachedTransitionScreen;

    public sealed class ShopScreen : CachedTransitionScreen;

    public sealed class SubShopScreen : CachedTransitionScreen;

    /// <summary>
    /// The root component is added after its children and activated last, so that it finds them
    /// when it wakes. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, UI Ui, AbstractUIScreen Root, List<string> Log) Rig()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var log = new List<string>();
        var ui = host.Add<UI>("UI");
        var rootObj = host.CreateObject("Root");
        rootObj.SetActive(false);
        foreach (var (name, type) in new[] { ("menu", typeof(MenuScreen)), ("shop", typeof(ShopScreen)), ("sub", typeof(SubShopScreen)) })
        {
            var obj = host.World.CreateObject(name, rootObj.Transform);
            obj.AddComponent(type);
        }

        var root = rootObj.AddComponent<AbstractUIScreen>();
        rootObj.SetActive(true);
        ui.ui = root;
        ui.OnShowScreen += s => log.Add("show " + s.Name);
        ui.OnHideScreen += s => log.Add("hide " + s.Name);
        // Brings the screens to a hidden state before a test begins. Setting IsShow raises no
        // event, as the expected log starts with the first Show call.
        foreach (var s in root.Screens)
        {
            s.IsShow = false;
        }

        return (host, ui, root, log);
    }

    [Fact]
    public void Screens_without_animation_toggle_at_once_and_back_returns_to_the_sender()
    {
        var (host, _, root, log) = Rig();
        using var _h = host;
        var menu = UI.GetScreen<MenuScreen>()!;
        var shop = root.GetScreen<ShopScreen>()!;
        var done = 0;
        menu.Show(() => done++);
        Assert.True(menu.IsShow && menu.SceneObject.ActiveSelf);
        Assert.Equal(1, done);

        // Showing again only announces it and finishes at once.
        menu.Show(() => done++);
        Assert.Equal(2, done);

        // Passing menu as the sender hides it before shop appears and records where Back should
        // lead. Back then hides shop and shows menu again, which gives the last two log entries.
        shop.Show(menu, null);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.True(shop.IsShow);

        shop.Back();
        Assert.Same(menu, root.CurrentScreen);
        Assert.True(menu.IsShow);
        Assert.False(shop.IsShow);
        Assert.Equal(["show menu", "show menu", "hide menu", "show shop", "hide shop", "show menu"], log);

        // Hiding an inactive screen does nothing, not even its final action.
        shop.Hide(() => done++);
        Assert.Equal(2, done);
        // All three screens derive from this base type, yet the lookup finds none, so GetScreen
        // matches the exact type only.
        Assert.Null(root.GetScreen<CachedTransitionScreen>());
    }

    [Fact]
    public void An_animated_screen_stays_active_through_its_hide_clip()
    {
        var (host, _, root, _) = Rig();
        using var _h = host;
        var sub = root.GetScreen<SubShopScreen>()!;
        sub.SceneObject.SetActive(true);
        var animator = sub.SceneObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController { Parameters = { new AnimatorParameter { Name = "Show", Kind = AnimatorParameterKind.Bool } } };
        sub.hideClip = new AnimationClip { Length = 0.5f };
        // Called by hand because the animator and clip were added after the screen was set up. It
        // takes the parameter name from the controller and HideTime from the clip length.
        sub.InitAnimatorParameters();
        Assert.Equal(("Show", 0.5f), (sub.ShowParameter, sub.HideTime));
        sub.IsShow = true;

        var hidden = false;
        // Hide clears the Show flag at once but delays deactivation and the callback by 0.5 s; the
        // 0.6 s run carries it past that point.
        sub.Hide(() => hidden = true);
        Assert.False(animator.GetBool("Show"));
        Assert.True(sub.SceneObject.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(hidden);
        Assert.False(sub.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_screen_root_removes_itself()
    {
        var (host, _, root, _) = Rig();
        using var _h = host;
        var second = host.Add<AbstractUIScreen>("Root2");
        // The duplicate root is gone after one frame, and Instance still refers to the first.
        host.RunFrame();
        Assert.True(second.IsDestroyed);
        Assert.Same(root, AbstractUIScreen.Instance);
    }
}
