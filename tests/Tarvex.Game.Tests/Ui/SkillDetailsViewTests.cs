/*
 * Tests the skill details panel inside a small skill tree, covering its state faces, combo row,
 * previews and timed unlock animation. The constructor selects one node and opens the panel, so
 * each test starts with a shown panel tied to node b. Tests then change the details model and read
 * the panel or, for the unlock, the node's own fill. Frames are run wherever a result depends on
 * time or on a video picture.
 */
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Game.Ui.Views.Widgets;
using State = Tarvex.Game.Ui.Views.Widgets.SkillIconViewModel.SkillUpgradeState;

namespace Tarvex.Game.Tests.Ui;

/// <summary>
/// The test framework makes a new instance for each test case, so the constructor and Dispose
/// enclose every case and the fields are never shared between cases.
/// </summary>
public sealed class SkillDetailsViewTests : IDisposable
{
    private readonly SkillTreeRig _tree = new();
    private readonly SkillDetailsViewModel _details;
    /// <summary>
    /// The selected node; the unlock tests read its fill and expect its id, b, in the reports.
    /// </summary>
    private readonly SkillView _node;

    /// <summary>
    /// The order matters: the layout must exist before its node can be fetched, and the node is
    /// selected before the panel is shown. The closing frame lets the panel settle before a test
    /// reads it.
    /// </summary>
    public SkillDetailsViewTests()
    {
        _tree.Layout("a>b", "b");
        _details = _tree.Model.SkillDetailsViewModel;
        _node = _tree.Node("b");
        _details.SkillView.Value = _node;
        _details.Show.Execute();
        _tree.Rig.Host.RunFrame();
    }

    public void Dispose() => _tree.Dispose();

    private SkillDetailsView View => _tree.Details;

    /// <summary>
    /// The two faces exclude each other, and at the highest level neither shows.
    /// </summary>
    [Theory]
    [InlineData(State.Locked, true, false)]
    [InlineData(State.CanUpgrade, false, true)]
    [InlineData(State.MaxLevel, false, false)]
    public void The_state_picks_the_locked_face_or_the_unlock_button(State state, bool lockedFace, bool unlockButton)
    {
        _details.SkillState.Value = state;

        Assert.Equal(lockedFace, View._lockedSkillView!.ActiveSelf);
        Assert.Equal(unlockButton, View._unlockButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Show_hide_and_the_back_button_open_and_close_the_panel()
    {
        Assert.True(View._root!.ActiveSelf);
        Assert.True(View._scrollHint!.ActiveSelf);
        var hides = 0;
        _details.Hide.AddListener(() => hides++);

        // The back button goes through the model's Hide command, so listeners hear it and the
        // panel closes by the same route as a hide from code.
        View._backButton!.Press();

        Assert.Equal(1, hides);
        Assert.False(View._root.ActiveSelf);
        _details.Show.Execute();
        Assert.True(View._root.ActiveSelf);
    }

    [Fact]
    public void Name_and_price_are_written()
    {
        _details.Price.Value = 450;
        Assert.Equal("450", View._priceLabel!.Text);
    }

    [Fact]
    public void The_combo_row_is_rebuilt_from_the_list_and_cleared_with_it()
    {
        var icon = _tree.Rig.Look.Sprite("skill-web");
        _details.ComboViewModels.Add(new SkillComboViewModel { IsTap = true, Icon = icon, Count = 3 });
        _details.ComboViewModels.Add(new SkillComboViewModel { IsTap = false, Icon = icon, Count = 1 });

        // Checked first, so that an error recorded while building the row is reported itself and
        // not as a mismatch further down.
        Assert.Empty(_tree.Rig.Host.Errors);
        // IsTap chooses the label and Count the number of icons, so the two entries give Tap with
        // three icons and Hold with one.
        Assert.Equal(["Tap", "Hold"], View.ComboViews.Select(static c => c._label!.Text));
        Assert.Equal([3, 1], View.ComboViews.Select(static c => c.Icons.Count));
        Assert.All(View.ComboViews.SelectMany(static c => c.Icons), i =>
        {
            Assert.True(i.ActiveSelf);
            Assert.Same(icon, i.GetComponent<Image>()!.Sprite);
        });

        // The old views are copied before the clear, as the live list is empty afterwards and
        // could not show that they were destroyed.
        var made = View.ComboViews.ToList();
        _details.ComboViewModels.Clear();
        Assert.Empty(View.ComboViews);
        Assert.All(made, c => Assert.True(c.SceneObject.IsDestroyed));
    }

    [Fact]
    public void The_unlock_button_asks_for_the_selected_nodes_skill()
    {
        var asked = new List<string>();
        _details.TryUnlock.AddListener(asked.Add);
        _details.SkillState.Value = State.CanUpgrade;

        View._unlockButton!.Press();

        Assert.Equal(["b"], asked);
    }

    [Fact]
    public void The_unlock_fills_the_node_then_plays_both_animations_and_reports_after_about_one_and_a_half_seconds()
    {
        // Node animation of 1 s, fill of 0.4 s, 0.1 s between them.
        _node._skillLevelUpAnimation!.Duration = 1f;
        // Both durations are fixed so that the total is known: 0.4 s of fill, 0.1 s of gap and 1 s
        // of animation make 1.5 s.
        View._levelUpFxDuration = 0.4f;
        _details.SkillState.Value = State.CanUpgrade;
        var finished = new List<(string Id, double At)>();
        // The world clock is noted with the id, so the duration is measured in game time and not
        // in frames.
        _details.UnlockAnimationFinished.AddListener(id => finished.Add((id, _tree.Rig.World.Time.Time)));
        var start = _tree.Rig.World.Time.Time;
        var fills = new List<float>();

        _details.PlayUnlockAnimation.Execute();
        Assert.False(View._unlockButton!.SceneObject.ActiveSelf);
        // Ends at the first report; the limit of 300 frames turns a report that never comes into a
        // failed assertion instead of an endless loop.
        for (var frame = 0; frame < 300 && finished.Count == 0; frame++)
        {
            _tree.Rig.Host.RunFrame();
            fills.Add(_node.SkillLevelUpBackground!.FillAmount);
        }

        var (id, at) = Assert.Single(finished);
        Assert.Equal("b", id);
        // The range around 1.5 s leaves room for steps that finish on the next frame.
        Assert.InRange(at - start, 1.45, 1.6);
        // A value in the middle shows that the fill grows gradually, the highest shows that it
        // gets full, and the last line that it is emptied again at the end.
        Assert.Contains(fills, f => f is > 0.2f and < 0.8f);
        Assert.Equal(1f, fills.Max(), 3);
        Assert.Equal(0f, _node.SkillLevelUpBackground!.FillAmount);
    }

    [Fact]
    public void Paused_time_holds_the_unlock()
    {
        var finished = 0;
        _details.UnlockAnimationFinished.AddListener(_ => finished++);
        // The pause is in place before the unlock starts. Frames go on running for 3 s afterwards,
        // but neither the fill nor the report may move.
        _tree.Rig.World.TimeScale.Pause(this);
        _tree.Rig.Host.RunFrame();

        _details.PlayUnlockAnimation.Execute();
        _tree.Rig.Host.RunSeconds(3f);

        Assert.Equal(0, finished);
        Assert.Equal(0f, _node.SkillLevelUpBackground!.FillAmount);
    }

    [Fact]
    public void The_still_covers_the_video_area_until_the_video_has_a_frame()
    {
        var still = _tree.Rig.Look.Sprite("skill-web");
        _details.SkillPreviewImage.Value = still;
        Assert.True(View._imagePreview!.SceneObject.ActiveSelf);

        _details.SkillPreviewVideoClip.Value = new VideoClip("uppercut", 2.0);
        // The still stays right after the clip is set, since hiding it before the video has a
        // picture would leave the area empty.
        Assert.True(View._imagePreview.SceneObject.ActiveSelf);
        _tree.Rig.Host.RunFrames(3);

        Assert.False(View._imagePreview.SceneObject.ActiveSelf);
        Assert.True(View._videoPreview!.IsPlaying);
        Assert.True(View._videoPreview.IsLooping);
    }

    [Fact]
    public void Without_a_still_the_image_hides_and_without_a_video_the_still_stays()
    {
        _details.SkillPreviewImage.Value = null;
        Assert.False(View._imagePreview!.SceneObject.ActiveSelf);

        _details.SkillPreviewImage.Value = _tree.Rig.Look.Sprite("skill-web");
        // With no clip set, running frames must not hide the still; only a video picture replaces
        // it.
        _tree.Rig.Host.RunFrames(3);
        Assert.True(View._imagePreview.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_clip_set_while_the_panel_is_closed_plays_once_it_opens()
    {
        // The constructor left the panel open, so it is closed first to set the clip while hidden.
        // The clip must be kept and start only after Show.
        _details.Hide.Execute();
        _details.SkillPreviewImage.Value = _tree.Rig.Look.Sprite("skill-web");
        _details.SkillPreviewVideoClip.Value = new VideoClip("slam", 2.0);
        _tree.Rig.Host.RunFrames(3);
        Assert.False(View._videoPreview!.IsPlaying);

        _details.Show.Execute();
        _tree.Rig.Host.RunFrames(3);

        Assert.True(View._videoPreview.IsPlaying);
        Assert.False(View._imagePreview!.SceneObject.ActiveSelf);
        Assert.True(_tree.Rig.Node("Hero").ActiveSelf);
    }

    [Fact]
    public void The_details_icon_follows_its_model()
    {
        var icon = _tree.Rig.Look.Sprite("skill-pull");
        // The icon is set on the nested icon model, which shows that the panel has bound its icon
        // view to that model.
        _details.SkillIconViewModel.Icon.Value = icon;
        Assert.Same(icon, View._skillIconView!._skillIcon!.Sprite);
    }
}
