/*
 * Builds the panel that shows the level's reward and the skills on offer, and fills the fields of
 * LevelRewardsHyperCasualSkillsView. It prepares two faces in one tree: the small reward with the
 * skills row, and a large reward with a Continue button, both of which start inactive. The row is
 * left empty, with its layout and render textures ready for skill items. The watch-ad button,
 * arrow and bonus plate stand along the bottom, and the focus scope is wired last from buttons
 * already stored in the view.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>
/// The skills reward screen: the level's reward over the skills on offer (or, without skills, a large reward and
/// continue), the watch-ad bonus with its arrow and bonus cash, close in the corner. Two render textures serve two items.
/// </summary>
public sealed class SkillsRewardScreenTemplate : ViewTemplate<LevelRewardsHyperCasualSkillsView>
{
    public const string TemplateName = "SkillsRewardScreen";
    public const float Width = 1160f;
    public const float Height = 680f;
    /// <summary>
    /// Length of the texture array handed to the view; a larger number here makes more textures but
    /// no more skill items.
    /// </summary>
    public const int RenderTextures = 2;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelRewardsHyperCasualSkillsView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var panel = PopupLayout.ModalPanel(window, Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -12f, 700f, 60f), "skills_reward_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);

        var mission = ViewLayout.Pinned(panel, "MissionReward", 0.5f, 1f, 0f, -78f, 320f, 56f);
        StyledUi.Icon(ViewLayout.Pinned(mission, "Cash", 0.5f, 0.5f, -60f, 0f, 48f, 48f), "cash");
        var reward = StyledUi.Label(ViewLayout.Pinned(mission, "Value", 0.5f, 0.5f, 40f, 0f, 140f, 52f), string.Empty, look.FontSizes.title, "ink");
        reward.Font = UiFonts.Bold;
        view._missionReward = reward;
        // The root is stored beside the label so that icon and number can be shown or hidden
        // together.
        view._missionRewardRoot = mission.SceneObject;

        var second = ViewLayout.Pinned(panel, "SecondMissionReward", 0.5f, 0.5f, 0f, 60f, 420f, 200f);
        // The plate is only a backdrop, so it is kept from catching pointer hits.
        StyledUi.Panel(second, "panelEdge").RaycastTarget = false;
        StyledUi.Icon(ViewLayout.Pinned(second, "Cash", 0.5f, 0.5f, -90f, 0f, 110f, 110f), "cash");
        var secondValue = StyledUi.Label(ViewLayout.Pinned(second, "Value", 0.5f, 0.5f, 70f, 0f, 200f, 96f), string.Empty, look.FontSizes.max, "ink");
        secondValue.Font = UiFonts.Bold;
        view._secondMissionReward = secondValue;
        view._secondMissionRewardRoot = second.SceneObject;
        // Starts hidden because it shares the middle of the panel with the skills row: their
        // centres are only 40 units apart, and showing both would draw one over the other.
        second.SceneObject.SetActive(false);

        var row = ViewLayout.Pinned(panel, "Skills", 0.5f, 0.5f, 0f, 20f, Width - 60f, RewardSkillTemplate.Height);
        // Items keep their own size, since control and expansion are off in both directions; the
        // group only centres them with gaps of 24. Three items therefore take their three widths
        // plus 48, which has to fit the row's 1100.
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view._contentParent = row;
        view._layoutGroup = layout;
        // Creates the textures up front, each 336 by 189 (16:9) and named by its index,
        // SkillRewardTexture0 and SkillRewardTexture1.
        view._skillRenderTextures = Enumerable.Range(0, RenderTextures)
            .Select(static i => (ITextureHandle?)new UiTexture(0, 336, 189, $"SkillRewardTexture{i}")).ToArray();

        var ad = root.World.Instantiate(new ProcessingButtonTemplate(), null, panel.Transform);
        var adRect = ad.RectTransform();
        // Anchors and pivot are all set to the bottom centre before the position, so the offset
        // reads as 60 left of the middle and 24 up. The size stays as the button's template made
        // it.
        adRect.AnchorMin = adRect.AnchorMax = adRect.Pivot = new Vector2(0.5f, 0f);
        adRect.AnchoredPosition = new Vector2(-60f, 24f);
        view._watchAdProcessingButton = ad.GetComponent<ProcessingButtonView>();
        view._watchAdButton = view._watchAdProcessingButton!._button;

        var arrow = StyledUi.Icon(ViewLayout.Pinned(panel, "Arrow", 0.5f, 0f, 130f, 72f, 56f, 56f), "glyph-arrow", "warning");
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The arrow and the bonus plate are separate nodes, so hiding the bonus means switching
        // both this object and _bonusCashRoot.
        view._arrow = arrow.SceneObject;
        var bonus = ViewLayout.Pinned(panel, "BonusCash", 0.5f, 0f, 270f, 72f, 220f, 64f);
        StyledUi.Panel(bonus, "panelEdge").RaycastTarget = false;
        StyledUi.Icon(ViewLayout.Pinned(bonus, "Cash", 0f, 0.5f, 10f, 0f, 44f, 44f), "cash");
        StyledUi.LocalizedLabel(ViewLayout.Pinned(bonus, "Label", 0f, 0.5f, 60f, 0f, 150f, 48f), "skills_reward_bonus", look.FontSizes.body, "warning");
        view._bonusCashRoot = bonus.SceneObject;

        var next = StyledUi.Button(ViewLayout.Pinned(panel, "ContinueButton", 1f, 0f, -24f, 24f, 260f, 80f), ButtonStyleType.CTA, ButtonSizeType.Small, string.Empty);
        StyledUi.Localize(next.Label, "continue");
        view._continueButton = next.Button;
        // Hidden from the start like the large reward, so the view has to activate it before it
        // can be used.
        next.Button.SceneObject.SetActive(false);

        var scope = root.AddComponent<FocusScope>();
        // Both buttons must already be in the view here; the watch-ad button is the main choice
        // and cancelling goes to the close button.
        scope.Main = view._watchAdButton;
        scope.CancelButton = view._closeButton;
    }
}
