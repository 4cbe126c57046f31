/*
 * Checks where layout groups, size fitters and scroll areas put their children, and how often
 * layout runs. Child makes a node whose LayoutElement states its minimum and preferred sizes; a
 * group, fitter or forced rebuild then works from those, and the tests compare the resulting
 * rects. Layout normally runs inside a frame, so a test changes properties, calls Frame and reads
 * the rects afterwards. Scroll positions set through the normalised property take effect at once.
 */
using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Tests.Ui;

public class LayoutTests
{
    // Two children prefer 50 x 40 and 100 x 60 (minimum widths 20 and 40); rects are relative to the group's
    // bottom-left corner. Columns: vertical, group size, padding l r t b, spacing, alignment, control, expand, reverse.
    [Theory]
    [InlineData(false, 300f, 100f, 0f, 0f, 0f, 0f, 10f, TextAnchor.UpperLeft, true, false, false, 0f, 60f, 50f, 40f, 60f, 40f, 100f, 60f)]
    [InlineData(false, 300f, 100f, 0f, 0f, 0f, 0f, 10f, TextAnchor.UpperLeft, true, true, false, 0f, 0f, 120f, 100f, 130f, 0f, 170f, 100f)]
    [InlineData(false, 300f, 100f, 0f, 0f, 0f, 0f, 10f, TextAnchor.MiddleCenter, true, false, false, 70f, 30f, 50f, 40f, 130f, 20f, 100f, 60f)]
    [InlineData(false, 300f, 100f, 5f, 5f, 10f, 0f, 0f, TextAnchor.UpperLeft, true, false, false, 5f, 50f, 50f, 40f, 55f, 30f, 100f, 60f)]
    [InlineData(false, 100f, 100f, 0f, 0f, 0f, 0f, 10f, TextAnchor.UpperLeft, true, false, false, 0f, 60f, 30f, 40f, 40f, 40f, 60f, 60f)] // squeezed toward the minimums
    [InlineData(false, 300f, 100f, 0f, 0f, 0f, 0f, 10f, TextAnchor.UpperLeft, false, true, false, 0f, 60f, 50f, 40f, 130f, 40f, 100f, 60f)] // own sizes in expanded cells
    [InlineData(false, 300f, 100f, 0f, 0f, 0f, 0f, 10f, TextAnchor.LowerRight, true, false, true, 250f, 0f, 50f, 40f, 140f, 0f, 100f, 60f)] // reversed, bottom-right
    [InlineData(true, 200f, 300f, 0f, 0f, 0f, 0f, 10f, TextAnchor.UpperLeft, true, false, false, 0f, 260f, 50f, 40f, 0f, 190f, 100f, 60f)]
    [InlineData(true, 200f, 300f, 0f, 0f, 0f, 0f, 10f, TextAnchor.UpperLeft, true, true, false, 0f, 165f, 200f, 135f, 0f, 0f, 200f, 155f)]
    public void Layout_groups_place_and_size_children(
        bool vertical, float width, float height, float left, float right, float top, float bottom, float spacing, TextAnchor alignment,
        bool control, bool expand, bool reverse,
        float x1, float y1, float w1, float h1, float x2, float y2, float w2, float h2)
    {
        // Expanding shares spare room equally: 300 - 10 - 150 leaves 140, so the widths become 50
        // + 70 = 120 and 100 + 70 = 170. Squeezing moves both children the same fraction from
        // preferred to minimum: 90 is available between 60 and 150, a third of the way, giving 20
        // + 10 = 30 and 40 + 20 = 60.
        using var ui = new UiFixture();
        // At the canvas origin, so that world rects can be compared directly with the
        // group-relative numbers in the table.
        var group = ui.Node("Group", null, 0f, 0f, width, height);
        HorizontalOrVerticalLayoutGroup layout = vertical ? ui.Add<VerticalLayoutGroup>(group) : ui.Add<HorizontalLayoutGroup>(group);
        layout.Padding = new RectOffset(left, right, top, bottom);
        layout.Spacing = spacing;
        // Rects count y from the bottom, so an upper-left child 40 high in a group of 100 sits at
        // y 60. Centred, the 160 wide row starts at (300 - 160) / 2 = 70.
        layout.ChildAlignment = alignment;
        // Without control, children keep the size that Child gave them and only their cells grow:
        // the second cell starts at 120 + 10 = 130, yet its child stays 100 wide.
        layout.ChildControlWidth = layout.ChildControlHeight = control;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = expand;
        // Reversed, B is placed first and A last. Right aligned in 300, the row of 160 starts at
        // 140 with B, and A follows at 140 + 100 + 10 = 250.
        layout.ReverseArrangement = reverse;
        var a = Child(ui, group, "A", 20f, 50f, 40f);
        var b = Child(ui, group, "B", 40f, 100f, 60f);
        ui.Frame();

        Assert.Equal(new UiRect(x1, y1, w1, h1), Round(a.GetWorldRect()));
        Assert.Equal(new UiRect(x2, y2, w2, h2), Round(b.GetWorldRect()));
    }

    [Fact]
    public void Inactive_and_ignoring_children_take_no_place()
    {
        using var ui = new UiFixture();
        var group = ui.Node("Group", null, 0f, 0f, 300f, 100f);
        var layout = ui.Add<HorizontalLayoutGroup>(group);
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var a = Child(ui, group, "A", 0f, 50f, 40f);
        var hidden = Child(ui, group, "Hidden", 0f, 70f, 40f);
        var free = Child(ui, group, "Free", 0f, 70f, 40f);
        var b = Child(ui, group, "B", 0f, 60f, 40f);
        hidden.SceneObject.SetActive(false);
        // Free stays active and keeps its size; it just stops counting in the row.
        free.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ui.Frame();

        // A is 50 wide and nothing else comes before B, so B starts at 50.
        Assert.Equal(50f, b.GetWorldRect().X, 3);

        hidden.SceneObject.SetActive(true);
        ui.Frame();
        // Switching the node on is enough to have the row laid out again: 50 + 70 = 120. Free,
        // also 70 wide, is still left out.
        Assert.Equal(120f, b.GetWorldRect().X, 3);
    }

    [Fact]
    public void Size_fitter_takes_the_groups_preferred_size_and_a_labels_text()
    {
        using var ui = new UiFixture();
        var column = ui.Node("Column", null, 0f, 0f, 100f, 10f);
        var layout = ui.Add<VerticalLayoutGroup>(column);
        layout.Padding = new RectOffset(0f, 0f, 5f, 5f);
        layout.Spacing = 10f;
        layout.ChildForceExpandHeight = false;
        // The fitter replaces the height of 10 given above with the one the group asks for.
        ui.Add<ContentSizeFitter>(column).VerticalFit = FitMode.PreferredSize;
        Child(ui, column, "A", 0f, 50f, 40f);
        Child(ui, column, "B", 0f, 50f, 60f);

        var labelNode = ui.Node("Label", null, 200f, 0f, 10f, 10f);
        var label = ui.Add<TextLabel>(labelNode);
        label.FontSize = 20f;
        // With wrapping on, the width of 10 given to the node could break the text, and the
        // single-line width would not be what is measured.
        label.WordWrap = false;
        label.Text = "Hello <s>you</s>";
        var fitter = ui.Add<ContentSizeFitter>(labelNode);
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        ui.Frame();

        // Padding 5 + 5, children 40 + 60 and one gap of 10 make 120.
        Assert.Equal(120f, column.Rect.Height, 3);

        // Monospace stand-in: 9 shown characters of 12, one line of 24; tags take no room.
        Assert.Equal(new Vector2(108f, 24f), labelNode.Rect.Size);

        label.Text = "Hi";
        ui.Frame();
        // Two characters of 12 each: the fitted width shrinks as well as grows when the text
        // changes.
        Assert.Equal(24f, labelNode.Rect.Width, 3);
    }

    [Fact]
    public void Layout_runs_once_per_frame_and_only_when_something_changed()
    {
        using var ui = new UiFixture();
        var group = ui.Node("Group", null, 0f, 0f, 300f, 100f);
        ui.Add<HorizontalLayoutGroup>(group);
        var label = ui.Add<TextLabel>(ui.Node("Label", group, 0f, 0f, 10f, 10f));
        ui.Frame();
        // The counter is read after the first frame because the initial layout has to run first.
        // The checks below look at differences from here.
        var passes = ui.Ui.LayoutPasses;

        ui.Frame(3);
        Assert.Equal(passes, ui.Ui.LayoutPasses);

        // Two changes to one label before a frame must be merged into a single pass.
        label.Text = "changed";
        label.FontSize = 30f;
        ui.Frame();
        Assert.Equal(passes + 1, ui.Ui.LayoutPasses);

        // A new child changes the tree's shape: layout runs without anyone asking.
        ui.World.CreateUiNode("New", group);
        ui.Frame();
        Assert.Equal(passes + 2, ui.Ui.LayoutPasses);
    }

    [Fact]
    public void Forced_rebuild_gives_final_sizes_in_the_same_frame()
    {
        using var ui = new UiFixture();
        var row = ui.Node("Row", null, 0f, 0f, 10f, 50f);
        var layout = ui.Add<HorizontalLayoutGroup>(row);
        layout.ChildForceExpandWidth = false;
        ui.Add<ContentSizeFitter>(row).HorizontalFit = FitMode.PreferredSize;
        ui.Frame();

        Child(ui, row, "A", 0f, 70f, 10f);
        Child(ui, row, "B", 0f, 30f, 10f);
        // No frame follows. The call itself must run the group and the fitter, so that code which
        // adds children can read the final width of 70 + 30 = 100 straight away.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal(100f, row.Rect.Width, 3);
    }

    [Fact]
    public void Scroll_rect_normalised_position_moves_the_content_and_follows_drags()
    {
        using var ui = new UiFixture();
        var view = ui.Box("View", null, 0f, 0f, 200f, 200f).RectTransform;
        ui.Add<RectMask>(view);
        var content = ui.World.CreateUiNode("Content", view);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(200f, 1000f);
        var scroll = ui.Add<ScrollRect>(view);
        scroll.Content = content;
        scroll.Horizontal = false;
        // Without inertia the content stops where the drag leaves it, so the offsets after a
        // release are exact.
        scroll.Inertia = false;
        ui.Frame();

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4); // top of the content showing
        scroll.VerticalNormalizedPosition = 0f;
        // Content of 1000 in a view of 200 can travel 800. Position 1 is the top, so the offset is
        // (1 - position) x 800: 0 gives 800 and 0.25 gives 600.
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 4);

        // Drag up by 50 after the drag threshold: the content follows the pointer.
        ui.Pointer(100f, 100f, true);
        // Fifteen pixels are enough to start the drag, but they do not move the content. Movement
        // counts from here, so going on to 165 adds 50 to the offset, not 65.
        ui.Pointer(100f, 115f, true);
        ui.Pointer(100f, 165f, true);
        ui.Pointer(100f, 165f, false);
        Assert.Equal(650f, content.AnchoredPosition.Y, 3);

        // Dragging past the end stretches, then springs back inside.
        scroll.VerticalNormalizedPosition = 0f;
        ui.Pointer(100f, 100f, true);
        ui.Pointer(100f, 115f, true);
        ui.Pointer(100f, 215f, true);
        // The pointer goes 100 past the end, which would be 900 if followed fully. The content
        // gives way by less than that, but does leave its limit of 800.
        Assert.InRange(content.AnchoredPosition.Y, 800.5f, 899f);
        ui.Pointer(100f, 215f, false);
        // The spring works over time, so the content needs a run of frames after the release to
        // settle.
        ui.Frame(120);
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scroll_rect_with_content_smaller_than_the_view_reads_an_end()
    {
        using var ui = new UiFixture();
        var view = ui.Node("View", null, 0f, 0f, 200f, 200f);
        var content = ui.World.CreateUiNode("Content", view);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(200f, 100f);
        var scroll = ui.Add<ScrollRect>(view);
        scroll.Content = content;
        ui.Frame();

        // There is no travel to divide by when the content is smaller than the view, so the
        // position is a fixed end value and not a NaN.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        // Setting a position must not move content that has nowhere to go.
        scroll.VerticalNormalizedPosition = 0.7f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Sets the node's size as well as its layout wishes: groups that control sizes read the
    /// LayoutElement, while those that do not leave the node at this size. No minimum height is
    /// set.
    /// </summary>
    private static RectTransform Child(UiFixture ui, RectTransform parent, string name, float minWidth, float width, float height)
    {
        var node = ui.World.CreateUiNode(name, parent);
        node.SizeDelta = new Vector2(width, height);
        var element = ui.Add<LayoutElement>(node);
        element.MinWidth = minWidth;
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return node;
    }

    /// <summary>
    /// Squeezed widths come from fractions such as a third, so both rects can only be compared
    /// exactly after rounding to hundredths.
    /// </summary>
    private static UiRect Round(UiRect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
