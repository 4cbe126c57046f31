using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// Builds the skill tree part of the skills screen: the counter, a masked horizontal scroll area holding the links
/// under the nodes, the scroll arrows and the details panel over the right side.
/// </summary>
public static class SkillTreeBuilder
{
    public const float CounterHeight = 56f;
    public const float ArrowWidth = 44f;

    public static SkillTreeView Build(RectTransform node, UiLook look, SkillTreeTunables? tunables = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(look);
        StyledUi.Panel(node);
        var view = node.SceneObject.AddComponent<SkillTreeView>();
        tunables ??= SkillTreeTunables.Default;
        view._initialHorizontalOffset = tunables.initialHorizontalOffset;
        view._horizontalOffset1 = tunables.horizontalOffset1;
        view._horizontalOffset2 = tunables.horizontalOffset2;
        view._horizontalOffset3 = tunables.horizontalOffset3;
        view._verticalLimit = tunables.verticalLimit;
        view._rightBorderOffset = tunables.nodeSize + tunables.rightMargin + SkillDetailsBuilder.Width;
        view._linkWidth = tunables.linkWidth;
        view._linkOffset = new Vector3(tunables.nodeSize * 0.5f, 0f, 0f);
        view._skillLink = new SkillLinkTemplate();

        var counter = StyledUi.Label(ViewLayout.Top(node, "SkillsCounter", 20f, 20f, 8f, CounterHeight - 8f), string.Empty, look.FontSizes.body, "inkDim");
        counter.Font = UiFonts.Bold;
        counter.WordWrap = false;
        LabelFit.Shrink(counter);
        view._skillsCountLabel = counter;
        view._skillsCountFormat = look.Phrases.GetFrase("skills_count");

        var scrollNode = Stretch(node, "TreeScroll");
        scrollNode.OffsetMax = new Vector2(0f, -CounterHeight);
        var scroll = scrollNode.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var viewport = Stretch(scrollNode, "Viewport");
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear surface so the wheel scrolls the tree wherever the pointer is over it, between nodes too.
        Image(viewport, Engine.Maths.Color.Clear);
        var content = viewport.World.CreateUiNode("TreeContent", viewport);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        var links = Stretch(content, "Links");
        scroll.Viewport = viewport;
        scroll.Content = content;
        view._scrollView = scroll;
        view._root = content;
        view._linksRoot = links;

        view._leftScrollArrow = Arrow(scrollNode, "LeftArrow", 0f, 90f);
        view._rightScrollArrow = Arrow(scrollNode, "RightArrow", 1f, -90f);

        var (details, panel) = SkillDetailsBuilder.Build(node, look);
        view._skillDetails = details;
        view._skillDetailsRectTransform = panel;
        view._skillDetailsView = panel.SceneObject;
        return view;
    }

    /// <summary>A scroll arrow at the left (x 0) or right (x 1) edge of the area, turned from the glyph's upward point to point outward.</summary>
    private static RectTransform Arrow(RectTransform area, string name, float x, float rotation)
    {
        var arrow = area.World.CreateUiNode(name, area);
        arrow.AnchorMin = arrow.AnchorMax = new Vector2(x, 0.5f);
        arrow.Pivot = new Vector2(x, 0.5f);
        arrow.SizeDelta = new Vector2(ArrowWidth, 64f);
        arrow.AnchoredPosition = Vector2.Zero;
        var glyph = area.World.CreateUiNode("Glyph", arrow);
        glyph.SizeDelta = new Vector2(40f, 40f);
        glyph.Rotation = rotation;
        StyledUi.Icon(glyph, "glyph-arrow", "accent");
        return arrow;
    }
}
