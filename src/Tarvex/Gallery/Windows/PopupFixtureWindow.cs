using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>A gallery window holding one popup (or screen) over a plain backdrop, its models filled from a fixture file.</summary>
public sealed class PopupFixtureWindow(string name, IReadOnlyList<ViewTemplate> popups, IReadOnlyList<ViewTemplate> components, Action<IPopupProvider, SceneObject> fixture, IReadOnlyList<ViewTemplate>? screens = null) : ObjectTemplate
{
    public override string Name => name;

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var popupsNode = Stretch(window, "Popups");
        var stage = root.AddComponent<PopupFixtureStage>();
        stage.PopupsParent = popupsNode.SceneObject;
        stage.Popups = [.. popups];
        stage.Components = [.. components];
        stage.Screens = [.. screens ?? []];
        stage.Fixture = provider => fixture(provider, root);
    }
}
