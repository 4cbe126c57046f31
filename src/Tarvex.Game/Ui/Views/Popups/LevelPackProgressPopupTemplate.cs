/*
 * Builds the lobby's level strip and wires it to the LevelPackProgressView that fills it.
 * BuildView puts that view on the strip node, then gives it the location's name controller, the
 * row that parents the indicators and the picture of the next location. The row starts empty with
 * zero width; a layout group and a size fitter widen it as the view adds cells.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The level-pack strip across the top of the lobby: the location's name above, the indicators in a row that grows
/// with them, the next location's picture at its right end.
/// </summary>
public sealed class LevelPackProgressPopupTemplate : ViewTemplate<LevelPackProgressPopupView>
{
    public const string TemplateName = "LevelPackProgressPopup";
    public const float StripHeight = 110f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelPackProgressPopupView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var stripNode = ViewLayout.Pinned(window, "Strip", 0.5f, 1f, 0f, -110f, 0f, StripHeight);
        var strip = view.packProgressView = stripNode.SceneObject.AddComponent<LevelPackProgressView>();

        var name = ViewLayout.Pinned(window, "LocationName", 0.5f, 1f, 0f, -24f, 640f, 56f);
        var nameLabel = StyledUi.LocalizedLabel(name, "location_name", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        nameLabel.Font = UiFonts.Bold;
        // The view changes the location by setting a new key on this controller, so
        // "location_name" is just the key it starts with.
        strip.locationNameText = nameLabel.SceneObject.GetComponent<Common.Utility.Localization.LocalizedTextMeshController>();

        var row = ViewLayout.Pinned(stripNode, "Indicators", 0.5f, 0.5f, 0f, 0f, 0f, StripHeight);
        StyledUi.Panel(row, "overlay");
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(16f, 16f, 0f, 0f);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Each indicator sets its own size from its picture, so the group only places the cells
        // and must not resize or stretch them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Fits the width alone; the row's height stays at StripHeight.
        row.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        strip.indicatorsParent = row;

        // The next location hangs off the row's right end, wherever the row ends.
        var next = ViewLayout.Pinned(row, "NextScene", 1f, 0.5f, 176f, 0f, 160f, 96f);
        // With the pivot on the right edge, the offset of 176 less the width of 160 leaves a gap
        // of 16 between the row's end and the picture.
        next.Pivot = new System.Numerics.Vector2(1f, 0.5f);
        strip.nextScene = Image(next, Color.White);
        strip.nextScene.PreserveAspect = true;
        strip.nextScene.RaycastTarget = false;
        // The picture is a child of the row, so without this the group would line it up with the
        // indicators and count it in the row's width.
        next.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
    }
}
