/*
 * Builds a labelled panel first and a popups layer after it, so the fade is drawn over something
 * visible. The fade's template comes from the shipped popup settings, and the PopupsStage receives
 * it along with the layer to build in.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>A panel behind the fade, which starts covering it on the first frame; a short run catches it half way.</summary>
public sealed class FadePopupWindow : ObjectTemplate
{
    public const string EntryName = "fade-popup";

    public override string Name => "FadePopupWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var behind = Node(window, "Scene", 340f, 200f, 600f, 320f);
        StyledUi.Panel(behind, "panelEdge");
        StyledUi.LocalizedLabel(Stretch(behind, "SceneLabel", 24f), "scene_under_fade", 40f, "ink", Engine.Ui.Text.HorizontalTextAlignment.Center).WordWrap = true;
        var popups = Stretch(window, "Popups");
        var settings = GalleryPopups.Read();
        var stage = root.AddComponent<PopupsStage>();
        stage.PopupsParent = popups.SceneObject;
        stage.Templates = [new FadePopupTemplate(settings.fade)];
        // Passed as a delegate because the popup provider does not exist yet; the stage supplies
        // it when it calls this.
        stage.Fixture = provider => PopupsStage.Open<FadePopupViewModel>(provider);
    }
}
