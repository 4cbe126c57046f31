/*
 * Checks what the UI installer puts into a container and how it fails when left unconfigured. The
 * first test inspects a complete UiRig; the second installs a bare UIInstaller without the rig,
 * since the rig would fill in the fields.
 */
using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Tests.Fixtures;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Common.Ui.Tests.Installers;

public sealed class UIInstallerTests
{
    [Fact]
    public void Installs_one_shared_instance_of_every_service_and_the_two_parents()
    {
        using var rig = new UiRig();
        var c = rig.Container;

        // Resolving twice and comparing references shows that the binding is shared, not created
        // per request.
        Assert.Same(c.Resolve<IUINavigator>(), c.Resolve<IUINavigator>());
        Assert.Same(c.Resolve<IWindowProvider>(), c.Resolve<IWindowProvider>());
        Assert.Same(c.Resolve<IWindowModelsFactory>(), c.Resolve<IWindowModelsFactory>());
        Assert.Same(c.Resolve<IScreenProvider>(), c.Resolve<IScreenProvider>());
        Assert.Same(c.Resolve<IPopupProvider>(), c.Resolve<IPopupProvider>());
        Assert.Same(c.Resolve<IComponentViewFactory>(), c.Resolve<IComponentViewFactory>());
        Assert.Same(rig.ScreensParent.Transform, c.ResolveId<Transform>("Screens_parent"));
        Assert.Same(rig.PopupsParent.Transform, c.ResolveId<Transform>("Popup_parent"));
        Assert.Equal([typeof(GameWindows.LoadingPopupViewModel), typeof(GameWindows.FadePopupViewModel)], c.Resolve<NavigatorConfig>().AnchorViews);
        // One entry per row of GameUiInstaller's table; adding a row means raising this number.
        Assert.Equal(14, c.Resolve<NavigatorConfig>().TransitionActions.Count);
    }

    [Fact]
    public void An_installer_missing_its_templates_says_which_field()
    {
        using var host = new HeadlessHost();
        var installer = host.CreateObject("UI").AddComponent<UIInstaller>();
        using var container = new DiContainer(host.World);

        // No field is set on this installer, so the message also pins componentsConfig as the
        // first one reported.
        var e = Assert.Throws<InvalidOperationException>(() => container.Install(installer));

        Assert.Equal("UIInstaller: componentsConfig is not set.", e.Message);
    }
}
