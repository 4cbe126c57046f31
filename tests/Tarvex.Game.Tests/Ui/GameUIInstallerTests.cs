/*
 * Checks two results of the UI installer over shipped content: the order in which popups stack
 * under their parent, whatever order they are shown in, and the way the input locker turns UI
 * events off and on. Both tests begin with Install, which fills the installer's fields, installs
 * it and builds the container.
 */
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Content;
using Tarvex.Engine.Ui;
using Tarvex.Game.Input;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui;

/// <summary>The game's UI installer over the shipped window lists.</summary>
public sealed class GameUIInstallerTests
{
    [Fact]
    public void Popups_stack_overlays_under_the_fade_under_the_loading_and_anchors_empty_the_history()
    {
        using var stage = new UiStage();
        var container = Install(stage);
        var popups = container.Resolve<IPopupProvider>();
        var navigator = (UINavigator)container.Resolve<IUINavigator>();
        foreach (var model in new Common.Ui.ViewModels.IPopupViewModelBase[]
                 {
                     popups.Get<LoadingPopupViewModel>(true), popups.Get<FadePopupViewModel>(true), popups.Get<MoveResourcePopupViewModel>(true),
                 })
        {
            // Answers the navigator's request to show by executing Show with the same callback;
            // nothing else in this setup is made to do so.
            model.TryShow.AddListener(done => model.Show.Execute(done));
        }

        // Made in the opposite order to the stack.
        navigator.Show<LoadingPopupViewModel>(true);
        navigator.Show<MoveResourcePopupViewModel>(true);
        // The resource popup is no anchor, so it joins the loading popup and makes two entries.
        // The fade below is one, empties the history and remains alone.
        Assert.Equal(2, navigator.History.Count);
        navigator.Show<FadePopupViewModel>(true);
        Assert.Single(navigator.History);

        var parent = stage.Canvas.Transform.FindDeep("Popups")!;
        // Children are listed from the bottom of the stack up: loading was made first and still
        // ends last.
        Assert.Equal(["MoveResourcePopup", "FadePopup", "LoadingPopup"], parent.Children.Select(static c => c.SceneObject.Name));
        Assert.False(container.Resolve<InputLocker>().IsLocked);
    }

    [Fact]
    public void The_input_locker_switches_pointer_events_and_navigation_off_until_one_unlock()
    {
        using var stage = new UiStage();
        var locker = Install(stage).Resolve<InputLocker>();
        locker.Lock();
        // Locks are not counted, so the single Unlock below undoes both.
        locker.Lock();
        Assert.False(stage.World.Ui().Events.Enabled);
        locker.Unlock();
        Assert.True(stage.World.Ui().Events.Enabled);
    }

    private static DiContainer Install(UiStage stage)
    {
        var content = new ContentSet(ShippedContent.Root);
        var root = UiBuild.Stretch(stage.Canvas.RectTransform, "Ui");
        var installer = root.SceneObject.AddComponent<GameUIInstaller>();
        installer.windows = content.Get(UiWindowsContent.Kind, UiWindowsContent.Id);
        installer.context = UiTemplateContext.Load(content);
        installer.look = stage.Look;
        installer.popupsParent = UiBuild.Stretch(root, "Popups").SceneObject;
        installer.screensParent = UiBuild.Stretch(root, "Screens").SceneObject;
        var container = new DiContainer(stage.World);
        container.Install(installer);
        container.Build();
        return container;
    }
}
