/*
 * Assembles the skill details panel and returns its view together with the panel's rectangle.
 * Build first makes an active holder with the view on it, then the panel as its child, which is
 * filled from the header down to the bottom button and hidden at the end. Vertical places are
 * computed from the height of the given part, so the combo area takes what the fixed pieces leave.
 * Unlock button and locked face share one spot, and the flash covers the whole panel for the
 * level-up animation.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// Builds the skill details panel over the right side of the tree: close button, icon and name, the preview (a
/// still over the video area), the combo rows, and at the bottom the unlock button with its price or the locked face.
/// </summary>
public static class SkillDetailsBuilder
{
    public const float Width = 360f;
    public const float Inset = 12f;
    public const float PreviewHeight = 180f;

    /// <summary>The view sits on a holder over the whole part, so it keeps running while its panel is hidden.</summary>
    public static (SkillDetailsView View, RectTransform Panel) Build(RectTransform part, UiLook look)
    {
        var holder = Stretch(part, "SkillDetails");
        var view = holder.SceneObject.AddComponent<SkillDetailsView>();
        var panel = holder.World.CreateUiNode("DetailsPanel", holder);
        // Anchored to the full height of the right edge, so the offsets give the size: x runs from
        // -372 to -12, which is 360 wide, with 12 free above and below.
        panel.AnchorMin = new Vector2(1f, 0f);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new Vector2(1f, 0.5f);
        panel.OffsetMin = new Vector2(-Width - Inset, Inset);
        panel.OffsetMax = new Vector2(-Inset, -Inset);
        StyledUi.Panel(panel, "panelEdge");
        view._root = panel.SceneObject;
        // Read from SizeDelta, so the part must carry its real height there. A part 720 high gives
        // 696, matching the panel between its insets.
        var height = part.SizeDelta.Y - 2f * Inset;
        var inner = Width - 32f;

        var close = Node(panel, "CloseButton", Width - 64f, 12f, 52f, 52f);
        var closeFace = StyledUi.Panel(close, "track");
        view._backButton = close.SceneObject.AddComponent<Button>();
        view._backButton.TargetGraphic = closeFace;
        view._backButton.Colors = look.States;
        StyledUi.Icon(Stretch(close, "Glyph", 12f), "glyph-close");

        view._skillIconView = SkillIconBuilder.Build(Node(panel, "DetailsIcon", 16f, 12f, 64f, 64f));
        // The width 360 - 92 - 72 = 196 ends the name at 288, 8 before the close button at 296.
        var name = StyledUi.Label(Node(panel, "SkillName", 92f, 12f, Width - 92f - 72f, 64f), string.Empty, look.FontSizes.body, "ink");
        name.Font = UiFonts.Bold;
        name.WordWrap = false;
        LabelFit.Shrink(name);
        // Keeps the object returned by Localize, not the label, so the view can change what is
        // localized.
        view._name = StyledUi.Localize(name, string.Empty);

        var preview = Node(panel, "Preview", 16f, 88f, inner, PreviewHeight);
        StyledUi.Panel(preview, "track");
        var video = Stretch(preview, "Video", 6f);
        var player = video.SceneObject.AddComponent<VideoPlayer>();
        video.SceneObject.AddComponent<PreviewLoopPainter>().Player = player;
        view._videoPreview = player;
        // Added after the video and inset further, 24 against 6, so the still lies within the
        // video's area.
        var still = StyledUi.Icon(Stretch(preview, "Still", 24f), "skill-unknown");
        view._imagePreview = still;

        // Sits outside the panel, from 28 to 4 left of its edge, at half height.
        var hint = Node(panel, "ScrollHint", -28f, height * 0.5f - 20f, 24f, 40f);
        StyledUi.Icon(hint, "glyph-arrow", "inkDim").RectTransform.Rotation = 90f;
        view._scrollHint = hint.SceneObject;

        // Starts at 280, below the preview, and ends 16 above the bottom button. With a height of
        // 696 it is 316 high, enough for six rows of 44 with gaps of 8 (304).
        var combos = Node(panel, "Combos", 16f, 88f + PreviewHeight + 12f, inner, height - (88f + PreviewHeight + 12f) - 100f);
        var layout = combos.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildControlWidth = true;
        // Rows get the preferred height they declare, and since height is not force-expanded,
        // spare space stays below them instead of stretching them.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        view._combosParent = combos;

        // The button's own label is left without a caption; caption, cash icon and price are
        // separate nodes on its body so each has its own place.
        var unlock = StyledUi.Button(Node(panel, "UnlockButton", 16f, height - 84f, inner, 64f), ButtonStyleType.CTA, ButtonSizeType.Small, string.Empty);
        unlock.Label.HorizontalAlignment = HorizontalTextAlignment.Left;
        var unlockBody = unlock.Body.RectTransform;
        var caption = StyledUi.Label(Node(unlockBody, "UnlockCaption", 16f, 0f, inner - 140f, 58f), "Unlock", look.FontSizes.button, "ink");
        caption.Font = UiFonts.Bold;
        caption.WordWrap = false;
        LabelFit.Shrink(caption);
        StyledUi.Localize(caption, "skill_unlock");
        StyledUi.Icon(Node(unlockBody, "Cash", inner - 128f, 13f, 32f, 32f), "cash");
        var price = StyledUi.Label(Node(unlockBody, "Price", inner - 92f, 0f, 80f, 58f), string.Empty, look.FontSizes.button, "ink");
        price.Font = UiFonts.Bold;
        price.WordWrap = false;
        LabelFit.Shrink(price);
        view._unlockButton = unlock.Button;
        view._priceLabel = price;

        // Has the same rectangle as the unlock button, so the view should show one of the two at a
        // time.
        var locked = Node(panel, "LockedFace", 16f, height - 84f, inner, 64f);
        StyledUi.Panel(locked, "track");
        StyledUi.Icon(Node(locked, "Lock", 16f, 14f, 36f, 36f), "glyph-lock", "inkDim");
        var lockedLabel = StyledUi.Label(Node(locked, "LockedLabel", 64f, 0f, inner - 80f, 64f), "Locked", look.FontSizes.body, "inkDim");
        lockedLabel.WordWrap = false;
        LabelFit.Shrink(lockedLabel);
        StyledUi.Localize(lockedLabel, "skill_locked");
        view._lockedSkillView = locked.SceneObject;

        // Added as the last child to cover the rest, yet transparent and not a raycast target, so
        // it neither shows nor blocks clicks between animations.
        var flash = StyledUi.Panel(Stretch(panel, "Flash"), "#FFFFFF");
        flash.Color = flash.Color with { A = 0f };
        flash.RaycastTarget = false;
        var animation = panel.SceneObject.AddComponent<LevelUpAnimation>();
        animation.Flash = flash;
        // A slight swell suits a large panel: the scale peaks at 1.04 halfway, after 0.25 seconds.
        animation.Swell = 0.04f;
        animation.Duration = 0.5f;
        view._levelUpScreenAnimation = animation;
        // While open the panel is the topmost window for keys and pads: unlock first, Escape closes it.
        var scope = panel.SceneObject.AddComponent<FocusScope>();
        scope.Main = view._unlockButton;
        scope.CancelButton = view._backButton;
        // Only the panel is hidden; the view on the holder stays active and can open it through
        // _root.
        panel.SceneObject.SetActive(false);
        return (view, panel);
    }
}
