/*
 * Builds the skill trial popup: a screen area holding both a video player and a still image, the
 * skill's icon and name below, and the watch-ad button. The parts are stored in the view's fields
 * for the view to drive. The focus scope is added last because it refers to the watch and back
 * buttons.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Try a skill: its looping preview, icon and name, the watch-ad button, back and close.</summary>
public sealed class TrySkillPopupTemplate : ViewTemplate<TrySkillView>
{
    public const string TemplateName = "TrySkillPopup";
    public const float Width = 760f;
    public const float Height = 620f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, TrySkillView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -16f, 520f, 64f), "offer_try_skill_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        view._backButton = PopupLayout.GlyphButton(panel, "BackButton", "glyph-back", 20f, -20f);
        // Counted from the same side as the back button's 20, so 760 - 92 gives 668 and the button
        // follows a change of Width.
        var close = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", Width - 92f, -20f);
        view._closeButton = close;

        // 560 by 315 is a 16:9 area.
        var screen = ViewLayout.Pinned(panel, "Screen", 0.5f, 1f, 0f, -100f, 560f, 315f);
        StyledUi.Panel(screen, "panelEdge").RaycastTarget = false;
        view._videoPreview = screen.SceneObject.AddComponent<VideoPlayer>();
        // The painter works from the player on the same node, so the player has to be added first.
        screen.SceneObject.AddComponent<PreviewLoopPainter>().Player = view._videoPreview;
        view._imagePreview = UiBuild.Image(Stretch(screen, "Still"), Color.White);
        view._imagePreview.RaycastTarget = false;
        view._imagePreview.PreserveAspect = true;
        // The still image covers the whole screen area, so it starts inactive and must be
        // activated before a picture set on it can show.
        view._imagePreview.SceneObject.SetActive(false);

        view._skillIconView = OfferLayout.Widget<SkillIconView>(new SkillIconTemplate(), panel, 0f, 0f, 100f, 130f, 0.8f);
        var name = StyledUi.Label(ViewLayout.Pinned(panel, "SkillName", 0f, 0f, 200f, 138f, 460f, 64f), string.Empty, look.FontSizes.button, "ink");
        // The view keeps what Localize returns, not the label, so the skill's name is changed
        // through localization.
        view._skillName = StyledUi.Localize(name, string.Empty);

        view._watchAdProcessingButton = OfferLayout.Widget<ProcessingButtonView>(new ProcessingButtonTemplate(), panel, 0.5f, 0f, 0f, 24f);
        // The watch button belongs to the ad widget, so it can be read only after the widget is
        // built.
        view._watchButton = view._watchAdProcessingButton._button;

        var scope = root.AddComponent<FocusScope>();
        scope.Main = view._watchButton;
        scope.CancelButton = view._backButton;
    }
}
