/*
 * Builds a combo row that SkillComboView fills when it is bound. The template supplies the phrase
 * label, an empty layout row for icons, and one hidden icon that the view copies as often as the
 * step requires.
 */
using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One combo row: the tap or hold phrase on the left, the step's icons in a row on the right.</summary>
public sealed class SkillComboTemplate : ViewTemplate<SkillComboView>
{
    public const string TemplateName = "SkillCombo";
    public const float RowHeight = 44f;
    public const float LabelWidth = 120f;
    public const float IconSize = 40f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SkillComboView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        // 360 - 32 = 328, the inner width of the details panel that holds the rows.
        node.SizeDelta = new Vector2(SkillDetailsBuilder.Width - 32f, RowHeight);
        // The parent's vertical layout controls child height, so the row has to state its 44 here
        // as well as in its size.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var label = StyledUi.Label(Node(node, "ComboLabel", 0f, 0f, LabelWidth, RowHeight), string.Empty, look.FontSizes.small, "inkDim");
        label.WordWrap = false;
        LabelFit.Shrink(label);
        view._label = label;
        // Falls back to a phrase with English default text when the phrase table has no entry, so
        // the view gets a phrase either way.
        view._tapFrase = look.Phrases.GetFrase("skill_tap") ?? new LocalizedFrase { fraseKey = "skill_tap", defaultStr = "Tap" };
        view._holdFrase = look.Phrases.GetFrase("skill_hold") ?? new LocalizedFrase { fraseKey = "skill_hold", defaultStr = "Hold" };

        // Leaves 328 - 120 = 208 for icons: four take 4 * 40 + 3 * 6 = 178 and fit, while five
        // would need 224.
        var icons = Node(node, "ComboIcons", LabelWidth, 0f, node.SizeDelta.X - LabelWidth, RowHeight);
        var row = icons.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        view._parent = icons;

        // Placed beside the icon row, not in it, so the layout group never gives the pattern a
        // slot. It stays inactive and only its copies are shown.
        var template = Node(node, "ComboIcon", 0f, 0f, IconSize, IconSize);
        view._icon = StyledUi.Icon(template, "skill-unknown");
        template.SceneObject.SetActive(false);
    }
}
