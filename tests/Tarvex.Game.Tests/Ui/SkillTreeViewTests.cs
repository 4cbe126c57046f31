/*
 * Checks the skill tree widget after real layouts, through a rig that builds it in a headless
 * world and binds it to a fresh model. A test writes tiers as short text, the rig turns them into
 * skill models, runs the model's UpdateSkillTree command and then one frame, and the test reads
 * back nodes, links, labels and scroll state. Later changes are made on the model, so the
 * assertions also prove that the view follows its bindings. The language tests at the end use the
 * same rig with the phrase files switched on.
 */
using System.Globalization;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Tests.Ui;

public sealed class SkillTreeViewTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so every test gets its own world, widget and
    /// model, and Dispose tears them down.
    /// </summary>
    private readonly SkillTreeRig _tree = new();

    public void Dispose() => _tree.Dispose();

    /// <summary>
    /// Joins "id@x,y" for the nodes in the order of View.Views, so a comparison checks order as
    /// well as position. The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private string Places() => string.Join(" ", _tree.View.Views.Select(v =>
    {
        var p = v.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition;
        return string.Create(CultureInfo.InvariantCulture, $"{v.SkillId}@{p.X:0},{p.Y:0.#}");
    }));

    [Fact]
    public void Nodes_sit_in_tier_columns_and_a_first_tier_of_two_roots_is_spread_not_nan()
    {
        var spacing = _tree.View.Spacing;
        // The tiers hold 2, 3 and 2 nodes. Both gaps touch the tier of three, so both use
        // HorizontalOffset3. VerticalLimit is the full span, hence h is half of it on either side
        // of 0. The last tier averages its parents: f has c at -h and d at 0, giving -h/2, and g
        // has d at 0 and e at h, giving h/2.
        _tree.Layout("a>c,d b>d,e", "c>f d>f,g e>g", "f g");

        var x0 = spacing.InitialHorizontalOffset;
        var x1 = x0 + spacing.HorizontalOffset3;
        var x2 = x1 + spacing.HorizontalOffset3;
        var h = spacing.VerticalLimit * 0.5f;
        var expected = string.Create(CultureInfo.InvariantCulture,
            $"a@{x0:0},{-h:0.#} b@{x0:0},{h:0.#} c@{x1:0},{-h:0.#} d@{x1:0},0 e@{x1:0},{h:0.#} f@{x2:0},{-h / 2:0.#} g@{x2:0},{h / 2:0.#}");
        Assert.Equal(expected, Places());
    }

    [Fact]
    public void Every_parent_child_pair_gets_one_link_from_the_parent_and_a_child_of_two_parents_gets_two()
    {
        // A diamond: a-b, a-c, b-d and c-d make four links. A link is held by its parent node, so
        // d, which has two parents but no children, holds none.
        _tree.Layout("a>b,c", "b>d c>d", "d");

        Assert.Equal(4, _tree.View.Links.Count);
        Assert.Equal(2, _tree.Node("a").SkillLinks.Count);
        Assert.Single(_tree.Node("b").SkillLinks);
        Assert.Single(_tree.Node("c").SkillLinks);
        Assert.Empty(_tree.Node("d").SkillLinks);
        // a's link toward b (below) turns down, toward c (above) up; its length is the distance between the nodes.
        var toB = _tree.Node("a").SkillLinks[0].RectTransform;
        var toC = _tree.Node("a").SkillLinks[1].RectTransform;
        // Brings an angle above 180 to its negative equal, so 350 becomes -10 and the sign tells
        // which way the link turns.
        static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
        Assert.True(Signed(toB.Rotation) < -1f && Signed(toC.Rotation) > 1f, $"{toB.Rotation} {toC.Rotation}");
        var d = _tree.Node("b").SceneObject.GetComponent<RectTransform>()!.AnchoredPosition - _tree.Node("a").SceneObject.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(d.Length(), toB.SizeDelta.X, 3);
    }

    [Fact]
    public void A_parents_links_light_up_while_it_is_at_its_maximum_level()
    {
        // The "!" puts a at its maximum level. With two links on a and one on b, neither
        // Assert.All below runs over an empty list, which would pass without checking anything.
        var tiers = _tree.Layout("a!>b,c", "b>d c", "d");
        var a = _tree.Node("a");
        var b = _tree.Node("b");
        Assert.All(a.SkillLinks, l => Assert.Equal(a._availableSkillLinkColor, l.Color));
        Assert.All(b.SkillLinks, l => Assert.Equal(b._unavailableSkillLinkColor, l.Color));

        // Only the model values change here, with no new layout, so the existing links must
        // recolour themselves. Swapping both flags at once shows that each parent drives its own
        // links alone.
        tiers[0][0].IsMaxLevel.Value = false;
        tiers[1][0].IsMaxLevel.Value = true;

        Assert.All(a.SkillLinks, l => Assert.Equal(a._unavailableSkillLinkColor, l.Color));
        Assert.All(b.SkillLinks, l => Assert.Equal(b._availableSkillLinkColor, l.Color));
    }

    [Fact]
    public void The_counter_fills_the_pattern_with_obtained_and_total_nodes()
    {
        // Four ids carry "*", and the tiers hold 1 + 3 + 3 + 3 + 1 = 11 nodes.
        _tree.Layout("a*>b,c,d", "b*>e c*>f d*>g", "e f g", "h>i i>j j>k", "k");
        Assert.Equal("SKILLS 4/11", _tree.View._skillsCountLabel!.Text);

        // Still four nodes are marked obtained, so a 5 in the label shows that it takes the
        // model's count and keeps the total from the layout.
        _tree.Model.ObtainedSkillsCount.Value = 5;
        Assert.Equal("SKILLS 5/11", _tree.View._skillsCountLabel.Text);
    }

    [Fact]
    public void A_new_layout_replaces_every_node_and_link_and_scrolls_back_to_the_left()
    {
        _tree.Layout("a>b,c", "b c");
        // A copy of the list, so the old views can still be checked after the next layout.
        var old = _tree.View.Views.ToList();
        // Moved to the far right first; otherwise the final check for 0 could pass without any
        // reset.
        _tree.View._scrollView!.HorizontalNormalizedPosition = 1f;

        _tree.Layout("x");

        Assert.All(old, v => Assert.True(v.SceneObject.IsDestroyed));
        Assert.Equal("x", Assert.Single(_tree.View.Views).SkillId);
        Assert.Empty(_tree.View.Links);
        Assert.Equal(0f, _tree.View._scrollView.HorizontalNormalizedPosition);
    }

    [Fact]
    public void An_empty_tier_stops_the_layout_with_its_message_and_keeps_the_nodes_before_it()
    {
        // Set directly rather than through Layout, so that Execute is the one call expected to
        // throw. The exception passes through the command to its caller, after the first tier's
        // node was made.
        _tree.Model.Skills = [[new SkillViewModel()], []];
        _tree.Model.Skills[0][0].SkillId.Value = "a";

        var error = Assert.Throws<InvalidOperationException>(() => _tree.Model.UpdateSkillTree.Execute());

        Assert.Equal("Tier must have at least 1 skill", error.Message);
        Assert.Equal("a", Assert.Single(_tree.View.Views).SkillId);
    }

    [Fact]
    public void A_tree_narrower_than_the_area_shows_no_scroll_arrow()
    {
        _tree.Layout("a>b", "b");
        _tree.View.UpdateArrows();

        Assert.False(_tree.View._leftScrollArrow!.SceneObject.ActiveSelf);
        Assert.False(_tree.View._rightScrollArrow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_area_leaves_room_for_the_details_panel_only_while_it_is_shown()
    {
        _tree.Layout("a>b", "b>c", "c>d", "d>e", "e");
        var root = _tree.View._root!;
        var full = _tree.View._skillsWidth;
        var panel = _tree.View._skillDetailsRectTransform!.Rect.Width;
        Assert.Equal(full - panel, root.Rect.Width, 2);

        _tree.Model.SkillDetailsViewModel.Show.Execute();
        _tree.Model.RecalculateSize.Execute();
        Assert.Equal(full, root.Rect.Width, 2);
    }

    [Fact]
    public void The_wheel_over_the_tree_scrolls_it_sideways_and_the_far_end_shows_the_left_arrow()
    {
        // Eight tiers of one node make the tree wider than the area, so there is something to
        // scroll.
        _tree.Layout("a>b", "b>c", "c>d", "d>e", "e>f", "f>g", "g>h", "h");
        var scroll = _tree.View._scrollView!;
        var over = scroll.RectTransform.GetWorldRect().Center;
        var events = _tree.Rig.World.Ui().Events;

        // One wheel step per frame with only a vertical delta, which the view must turn into
        // sideways movement. The limit of 40 frames ends the loop if the scroll never arrives, and
        // the assertion after it then fails.
        for (var i = 0; i < 40 && scroll.HorizontalNormalizedPosition < 1f; i++)
        {
            events.SetMouse(over, false, new System.Numerics.Vector2(0f, 3f));
            _tree.Rig.Host.RunFrame();
        }

        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        Assert.True(_tree.View._leftScrollArrow!.SceneObject.ActiveSelf);
        Assert.False(_tree.View._rightScrollArrow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_node_shows_its_model_and_reports_its_tap()
    {
        var model = _tree.Layout("a")[0][0];
        var node = _tree.Node("a");
        var tapped = new List<SkillView>();
        model.Select.AddListener(tapped.Add);
        // Binding also writes back: the model receives the view and its scene object.
        Assert.Same(node, model.View.Value);
        Assert.Same(node.SceneObject, model.SceneObject.Value);

        model.CanUpgradeSkill.Value = true;
        model.IsSelected.Value = true;
        model.Level.Value = 4;
        Assert.True(node.CanUpgradeSkill);
        Assert.True(node._activeSkillFrame!.ActiveSelf);
        Assert.Equal("4", node._levelText!.Text);
        Assert.False(node._levelTransform!.ActiveSelf);

        node._button!.Press();
        Assert.Same(node, Assert.Single(tapped));
    }
}

/// <summary>
/// Needs the rig with phrases, which sets English before the widget is built, so the first
/// assertions can expect English text.
/// </summary>
public sealed class SkillTreeLanguageTests : IDisposable
{
    private readonly SkillTreeRig _tree = new(phrases: true);

    public void Dispose() => _tree.Dispose();

    [Fact]
    public void A_language_switch_rewrites_the_counter_the_combo_phrases_and_the_skill_name_next_frame()
    {
        _tree.Layout("a*>b", "b");
        var details = _tree.Model.SkillDetailsViewModel;
        // The name is a phrase key, not display text; the label shows its translation, "Uppercut".
        details.SkillName.Value = "skill_uppercut";
        details.SkillState.Value = Game.Ui.Views.Widgets.SkillIconViewModel.SkillUpgradeState.CanUpgrade;
        details.ComboViewModels.Add(new SkillComboViewModel { IsTap = true, Count = 1 });
        details.ComboViewModels.Add(new SkillComboViewModel { IsTap = false, Count = 2 });
        details.Show.Execute();
        _tree.Rig.Host.RunFrame();
        Assert.Equal("SKILLS 1/2", _tree.View._skillsCountLabel!.Text);
        Assert.Equal(["Tap", "Hold"], _tree.Details.ComboViews.Select(static c => c._label!.Text));
        Assert.Equal("Uppercut", _tree.Rig.Find<TextLabel>("SkillName").Text);

        // Nothing in the model changes from here on, so new texts can come only from the language
        // switch. The frame after it is needed before reading them, and the counter keeps its
        // numbers 1/2 while its pattern changes.
        LanguageController.Setlanguage(SystemLanguage.Russian);
        _tree.Rig.Host.RunFrame();

        Assert.Equal("НАВЫКИ 1/2", _tree.View._skillsCountLabel.Text);
        Assert.Equal(["Нажать", "Держать"], _tree.Details.ComboViews.Select(static c => c._label!.Text));
        Assert.Equal("Апперкот", _tree.Rig.Find<TextLabel>("SkillName").Text);
        Assert.Equal("Открыть", _tree.Rig.Find<TextLabel>("UnlockCaption").Text);
    }
}
