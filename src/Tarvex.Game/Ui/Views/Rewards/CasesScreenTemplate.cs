/*
 * Builds the panel of the cases screen and hands its parts to LevelRewardsHyperCasualCasesView.
 * Both headers are made in one place and the view's IsBoss picks between them. The value labels
 * start empty and are filled by the view's setters. No cards are made here: the row is only a
 * container, and the view adds a card to it for each case.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The cases screen: the generic or boss header, the level's reward, the best case, the cases in a row, close once allowed.</summary>
public sealed class CasesScreenTemplate : ViewTemplate<LevelRewardsHyperCasualCasesView>
{
    public const string TemplateName = "CasesScreen";
    public const float Width = 1120f;
    public const float Height = 640f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelRewardsHyperCasualCasesView view)
    {
        var look = UiLook.Of(root.World);
        var window = UiBuild.WindowRoot(root);
        var panel = PopupLayout.ModalPanel(window, Width, Height);
        // Lies exactly where BossHeader does, so only one of the two may be active at a time.
        view._genericHeader = StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "GenericHeader", 0.5f, 1f, 0f, -16f, 700f, 64f), "cases_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center).SceneObject;
        view._bossHeader = StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "BossHeader", 0.5f, 1f, 0f, -16f, 700f, 64f), "cases_boss_title", look.FontSizes.title, "bad", HorizontalTextAlignment.Center).SceneObject;
        // Agrees with IsBoss being false by default in the view model.
        view._bossHeader.SetActive(false);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);

        var mission = ViewLayout.Pinned(panel, "MissionReward", 0.5f, 1f, -200f, -96f, 360f, 56f);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(mission, "Caption", 0f, 0.5f, 0f, 0f, 200f, 48f), "cases_level_reward", look.FontSizes.body, "inkDim", HorizontalTextAlignment.Right);
        // Offset 212 is the 200-wide caption plus a gap of 12; the value then starts at 212 + 44 +
        // 8 = 264.
        StyledUi.Icon(ViewLayout.Pinned(mission, "Cash", 0f, 0.5f, 212f, 0f, 44f, 44f), "cash");
        var reward = StyledUi.Label(ViewLayout.Pinned(mission, "Value", 0f, 0.5f, 264f, 0f, 100f, 48f), string.Empty, look.FontSizes.button, "ink");
        reward.Font = UiFonts.Bold;
        view._missionRewardValue = reward;

        // Mirrors MissionReward: the centres are 400 apart and each block is 360 wide, which
        // leaves 40 between them.
        var best = ViewLayout.Pinned(panel, "BestReward", 0.5f, 1f, 200f, -96f, 360f, 56f);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(best, "Caption", 0f, 0.5f, 0f, 0f, 200f, 48f), "cases_best", look.FontSizes.body, "inkDim", HorizontalTextAlignment.Right);
        StyledUi.Icon(ViewLayout.Pinned(best, "Cash", 0f, 0.5f, 212f, 0f, 44f, 44f), "cash");
        var bestValue = StyledUi.Label(ViewLayout.Pinned(best, "Value", 0f, 0.5f, 264f, 0f, 100f, 48f), string.Empty, look.FontSizes.button, "warning");
        bestValue.Font = UiFonts.Bold;
        view._bestRewardValue = bestValue;
        // The whole block is kept, not just its value, because the view hides caption, icon and
        // number together on boss levels.
        view._bestRewardView = best.SceneObject;

        // The row is 1120 - 60 = 1060 wide. Four cards take 4 x 220 + 3 x 24 = 952 and fit; five
        // would take 1196 and run past its edges.
        var row = ViewLayout.Pinned(panel, "Cases", 0.5f, 0.5f, 0f, -60f, Width - 60f, CaseTemplate.Height);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only positions the cards. With size control and forced expansion off, each
        // keeps the 220 x 300 that CaseTemplate gives it.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The view's AddCases parents new cards here and throws if this is not set.
        view._content = row;

        // Escape reaches close only once close shows: a hidden button is not pressed.
        var scope = root.AddComponent<FocusScope>();
        scope.CancelButton = view._closeButton;
    }
}
