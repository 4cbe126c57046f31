/*
 * Builds the screen's node tree in code and stores the created parts in the SkillsScreenView,
 * which later binds them and wires the back button. BuildView lays out the three columns from the
 * constants, then lets BuildPreview, BuildHeroList and SkillTreeBuilder fill them. The preview has
 * to exist before the tree is linked to it. The helpers compute inner positions from their node's
 * SizeDelta, so a node must be sized before it is passed in.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// The heroes and skills screen on the 1280 x 720 canvas: the back button at the top left, the hero preview and the
/// hero list on the left, the skill tree with its details panel filling the rest.
/// </summary>
public sealed class SkillsScreenTemplate : ViewTemplate<SkillsScreenView>
{
    public const string TemplateName = "SkillsScreen";
    public const float Margin = 24f;
    public const float Top = 128f;
    public const float PreviewWidth = 292f;
    public const float ListWidth = 148f;
    /// <summary>
    /// Equals ListWidth less the 12 pixel inset on both sides of the hero list: 148 - 24 = 124.
    /// Change them together.
    /// </summary>
    public const float ButtonSize = 124f;

    /// <summary>
    /// Without tunables the tree is built from the shared defaults.
    /// </summary>
    public SkillsScreenTemplate(SkillTreeTunables? tunables = null) => Tunables = tunables ?? SkillTreeTunables.Default;

    public SkillTreeTunables Tunables { get; }

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SkillsScreenView view)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);
        var back = Node(window, "BackButton", Margin, Margin, 88f, 88f);
        var face = StyledUi.Panel(back, "panelEdge");
        view.backButton = back.SceneObject.AddComponent<Button>();
        view.backButton.TargetGraphic = face;
        view.backButton.Colors = look.States;
        StyledUi.Icon(Stretch(back, "Glyph", 18f), "glyph-back");

        // The three parts keep their height in the middle of what the top bar leaves; the tree takes any extra width.
        var height = 720f - Top - Margin;
        // Offset from the canvas centre, negative being down. The height is 720 - 128 - 24 = 568,
        // so a part spans 128 to 696 and its centre is at 412, which is 52 below 360.
        var middle = -(Top - Margin) * 0.5f;
        view.characterView = BuildPreview(ViewLayout.Pinned(window, "HeroPreview", 0f, 0.5f, Margin, middle, PreviewWidth, height), look);
        view.characterSetView = BuildHeroList(ViewLayout.Pinned(window, "HeroList", 0f, 0.5f, Margin * 2f + PreviewWidth, middle, ListWidth, height), look);
        // Three margins and two columns: 72 + 292 + 148 = 512, one margin past the hero list,
        // which runs from 340 to 488.
        var treeX = Margin * 3f + PreviewWidth + ListWidth;
        view._skillTreeView = SkillTreeBuilder.Build(ViewLayout.Band(window, "SkillTree", treeX, Margin, middle, height), look, Tunables);
        // Reads characterView, so it has to follow the BuildPreview call above.
        view._skillTreeView._characterDetailsView = view.characterView.SceneObject.GetComponent<RectTransform>();

        // Keys and pads start on back, which Escape and East press too.
        var scope = root.AddComponent<FocusScope>();
        scope.Main = view.backButton;
        scope.CancelButton = view.backButton;
    }

    private static PreviewCharacterView BuildPreview(RectTransform node, UiLook look)
    {
        StyledUi.Panel(node);
        var view = node.SceneObject.AddComponent<PreviewCharacterView>();
        var width = node.SizeDelta.X - 32f;
        // The picture is 2:3 and centred in the height left after 96 pixels are kept for the name.
        // With a 292 x 568 panel it is 260 x 390 and starts at y = (568 - 96 - 390) / 2 = 41.
        var rect = Node(node, "PreviewRect", 16f, (node.SizeDelta.Y - 96f - width * 1.5f) * 0.5f, width, width * 1.5f);
        var skin = rect.SceneObject.AddComponent<RawImage>();
        // The picture is only for show and takes no pointer hits.
        skin.RaycastTarget = false;
        view.skinImage = skin;
        view.characterPreviewRect = rect;
        // Both stored positions start as the place the rect was just given, so the rect must be
        // laid out first.
        view.hyperCasualCharacterPreviewRectPosition = rect.AnchoredPosition;
        view.characterPreviewRectPosition = rect.AnchoredPosition;

        var locked = Node(node, "LockedBadge", (node.SizeDelta.X - 72f) * 0.5f, 40f, 72f, 72f);
        StyledUi.Icon(locked, "glyph-lock", "warning");
        // Hidden to begin with, matching the state the available event restores.
        locked.SceneObject.SetActive(false);

        // Starts 84 above the panel's bottom and is 64 high, leaving 20 below it: 484 to 548 in a
        // 568 panel, clear of the picture's end at 431.
        var name = StyledUi.Label(Node(node, "HeroName", 12f, node.SizeDelta.Y - 84f, node.SizeDelta.X - 24f, 64f), string.Empty, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        name.Font = UiFonts.Bold;
        name.WordWrap = false;
        LabelFit.Shrink(name);
        view.nameLabel = name;

        // Looked up once at build time and captured by the listener below.
        var dim = look.Color("locked");
        view.makeAvailableEvent = new UiEvent();
        // The two events are opposites: each sets both the tint and the badge, so they can be
        // raised in any order or repeatedly and the last one decides the look.
        view.makeAvailableEvent.AddListener(() =>
        {
            skin.Color = Color.White;
            locked.SceneObject.SetActive(false);
        });
        view.makeDisabledEvent = new UiEvent();
        view.makeDisabledEvent.AddListener(() =>
        {
            skin.Color = dim;
            locked.SceneObject.SetActive(true);
        });
        return view;
    }

    private static CharacterSelectView BuildHeroList(RectTransform node, UiLook look)
    {
        StyledUi.Panel(node, "track");
        var view = node.SceneObject.AddComponent<CharacterSelectView>();
        var list = Stretch(node, "Heroes", 12f);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        // The group only places its children; with sizing and stretching off, each entry keeps the
        // size it was given, such as the 124 x 124 slot below.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        view.parent = list;

        // Created inside the list, so the layout group places it like the other entries. It is not
        // interactable, and the view keeps its scene object.
        var slot = list.World.CreateUiNode("LockedSlot", list);
        slot.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        var face = StyledUi.Panel(slot, "track");
        var button = slot.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Interactable = false;
        StyledUi.Icon(Stretch(slot, "Portrait", 8f), "portrait-locked");
        // Centred by hand: (124 - 44) / 2 = 40 from the left and the top.
        StyledUi.Icon(Node(slot, "Lock", (ButtonSize - 44f) * 0.5f, (ButtonSize - 44f) * 0.5f, 44f, 44f), "glyph-lock", "inkDim");
        view.lockedCharacterSlotButton = slot.SceneObject;
        return view;
    }
}
