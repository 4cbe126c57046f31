/*
 * Opens widget views from their templates on a UI stage, writes to their view models, and checks
 * what the views then show. Values are set after the view is open, so they have to reach it
 * through its bindings, and some views also hand their transform back through the model. The link
 * test builds its own label and drives it with mouse input, while the countdown test calls the
 * text formatter directly with no stage.
 */
using System.Numerics;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Services.Links;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Widgets;

/// <summary>The shared widgets built from their templates in the shipped look, driven only through their view models.</summary>
public sealed class WidgetBindingTests
{
    [Theory]
    [InlineData(ContentItemViewModel.Rarity.Common, "rarity-frame-common", "rarity-back-common")]
    [InlineData(ContentItemViewModel.Rarity.Epic, "rarity-frame-epic", "rarity-back-epic")]
    [InlineData(ContentItemViewModel.Rarity.Legendary, "rarity-frame-legendary", "rarity-back-legendary")]
    public void A_reward_item_shows_its_raritys_frames_icon_amount_and_marks(ContentItemViewModel.Rarity rarity, string front, string back)
    {
        using var stage = new UiStage();
        var model = new ContentItemViewModel();
        var view = stage.Open<ContentItemView, ContentItemViewModel>(new ContentItemTemplate(), model);
        model.ItemRarity.Value = rarity;
        model.IconSprite.Value = stage.Look.Sprite("cash");
        model.Amount.Value = 250;
        model.ShowShardIcon.Value = true;
        Assert.Equal(front, view._rarityFrontBackground!.Sprite!.Name);
        Assert.Equal(back, view._rarityBackBackground!.Sprite!.Name);
        Assert.Same(stage.Look.Sprite("cash"), view._icon!.Sprite);
        Assert.Equal("250", view._amountLabel!.Text);
        Assert.True(view._shardIcon!.SceneObject.ActiveSelf);
        // The binding also runs the other way: the view publishes its transform for code that
        // holds just the model.
        Assert.Same(view.Transform, model.ViewTransform.Value);

        model.ShowShardIcon.Value = false;
        model.ShowAmountLabel.Value = false;
        Assert.False(view._shardIcon.SceneObject.ActiveSelf);
        Assert.False(view._amountLabel.SceneObject.ActiveSelf);

        // A rarity with no frame of its own shows no frame.
        view._frontSprites.RemoveAll(s => s.rarity == rarity);
        // The model already holds this rarity, so it goes to Rare and back to make the last
        // assignment a real change and have the frame looked up again, now without its entry.
        model.ItemRarity.Value = ContentItemViewModel.Rarity.Rare;
        model.ItemRarity.Value = rarity;
        Assert.Null(view._rarityFrontBackground.Sprite);

        // Revealing with false turns the item to its back: the back root is on and the front root
        // off.
        view.Reveal(false);
        Assert.True(view._rewardBack!.ActiveSelf);
        Assert.False(view._rewardFront!.ActiveSelf);
    }

    /// <summary>
    /// Zero gets the sign as well, and thousands are not grouped: 1500 reads "+1500".
    /// </summary>
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(1500, "+1500")]
    public void A_resource_amount_shows_a_plus_sign_before_the_number(int amount, string shown)
    {
        using var stage = new UiStage();
        var model = new ResourceViewModel();
        var view = stage.Open<ResourceView, ResourceViewModel>(new ResourceTemplate(), model);
        model.Amount.Value = amount;
        Assert.Equal(shown, view._amountLabel!.Text);
        Assert.Same(view.Transform, model.ViewTransform.Value);
    }

    [Fact]
    public void A_watch_ad_button_shows_its_busy_face_while_processing_and_its_normal_face_after_being_disabled()
    {
        using var stage = new UiStage();
        var model = new ProcessingButtonViewModel();
        var view = stage.Open<ProcessingButtonView, ProcessingButtonViewModel>(new ProcessingButtonTemplate(), model);
        var clicks = 0;
        model.Click.AddListener(() => clicks++);
        stage.Host.RunFrames(1);

        model.IsProcessing.Value = true;
        Assert.True(view._processingRoot!.ActiveSelf);
        Assert.False(view._buttonContentRoot!.ActiveSelf);

        // Disabling resets the faces but leaves the model alone. IsProcessing is still true when
        // the button comes back with its normal face, and a press is then counted as a click.
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        Assert.False(view._processingRoot.ActiveSelf);
        Assert.True(view._buttonContentRoot.ActiveSelf);
        Assert.True(model.IsProcessing.Value);

        view._button!.Press();
        Assert.Equal(1, clicks);
        Assert.Same(view.Transform, model.ViewTransform.Value);
    }

    /// <summary>
    /// The tint goes through the look's colour lookup, which takes a name such as "locked" as well
    /// as a hex value.
    /// </summary>
    [Theory]
    [InlineData(SkillIconViewModel.SkillUpgradeState.Locked, "rarity-frame-common", "locked")]
    [InlineData(SkillIconViewModel.SkillUpgradeState.CanUpgrade, "rarity-frame-rare", "#FFFFFF")]
    [InlineData(SkillIconViewModel.SkillUpgradeState.MaxLevel, "rarity-frame-legendary", "#FFFFFF")]
    public void A_skill_icon_takes_the_background_and_tint_of_its_upgrade_state(SkillIconViewModel.SkillUpgradeState state, string background, string tint)
    {
        using var stage = new UiStage();
        var model = new SkillIconViewModel();
        var view = stage.Open<SkillIconView, SkillIconViewModel>(new SkillIconTemplate(), model);
        // Starting from CanUpgrade makes Locked and MaxLevel arrive as a change of state; in the
        // CanUpgrade row the second assignment repeats the value already held.
        model.SkillState.Value = SkillIconViewModel.SkillUpgradeState.CanUpgrade;
        model.SkillState.Value = state;
        model.Icon.Value = stage.Look.Sprite("skill-web");
        Assert.Equal(background, view._background!.Sprite!.Name);
        Assert.Equal(stage.Look.Color(tint), view._skillIcon!.Color);
        Assert.Same(stage.Look.Sprite("skill-web"), view._skillIcon.Sprite);
    }

    [Fact]
    public void A_skill_preview_keeps_its_still_image_without_a_video_and_drops_it_at_the_videos_first_frame()
    {
        using var stage = new UiStage();
        var model = new SkillPreviewViewModel();
        var view = stage.Open<SkillPreviewView, SkillPreviewViewModel>(new SkillPreviewTemplate(), model);
        model.SkillPreviewImage.Value = stage.Look.Sprite("splash");
        // The nested icon has its own view model, owned by the preview's model, so this reaches
        // the inner view without touching the preview image.
        model.SkillIconViewModel.Icon.Value = stage.Look.Sprite("skill-pull");
        // Several frames pass with no clip set, to show that time alone does not hide the still
        // image.
        stage.Host.RunFrames(3);
        Assert.True(view._imagePreview!.SceneObject.ActiveSelf);
        Assert.Same(stage.Look.Sprite("skill-pull"), view._skillIconView!._skillIcon!.Sprite);

        model.SkillPreviewVideoClip.Value = new VideoClip("pull-loop", 2.0);
        // The swap depends on a video frame being ready, so the player needs some frames to run
        // before the image is checked.
        stage.Host.RunFrames(4);
        Assert.False(view._imagePreview.SceneObject.ActiveSelf);
        Assert.True(view._videoPreview!.IsPlaying);
        Assert.True(view._videoPreview.IsLooping);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void A_tap_on_a_link_opens_web_links_only_and_a_tap_on_plain_text_opens_nothing(string link, bool opened)
    {
        using var stage = new UiStage();
        // Records launches instead of opening them, so the test can compare the exact list of
        // addresses.
        var launcher = new RecordingUrlLauncher();
        var node = Common.Ui.Views.UiBuild.Node(stage.Canvas.RectTransform, "Policy", 100f, 100f, 600f, 60f);
        var label = Common.Ui.Views.UiBuild.Label(node, $"Read <link={link}>the policy</link> first", 30f, Engine.Maths.Color.White);
        // The label has to be a raycast target for the mouse to hit it, and without wrapping its
        // text stays on one line, where the horizontal scan below can find it.
        label.RaycastTarget = true;
        label.WordWrap = false;
        var hyperlink = node.SceneObject.AddComponent<OpenHyperlink>();
        hyperlink.Construct(new LinkOpener(launcher));
        stage.Host.RunFrames(1);

        var rect = node.GetWorldRect();
        // Samples 120 points from left to right along the rect's middle and asks the label which
        // of them lie on the link, so the test needs no fixed glyph positions.
        var points = Enumerable.Range(0, 120).Select(i => new Vector2(rect.X + rect.Width * i / 120f, rect.Center.Y)).ToList();
        var onLink = points.First(p => label.GetLinkIdAt(p) is not null);
        var onText = points.First(p => label.GetLinkIdAt(p) is null && p.X > rect.X + 2f);
        // Plain text is clicked first, while the list is still empty, so a launch caused by it
        // cannot be mistaken for one from the link. After the second click the list holds the one
        // web address, or nothing for the file and javascript schemes.
        Click(stage, onText);
        Assert.Empty(launcher.Launched);
        Click(stage, onLink);
        Assert.Equal(opened ? [new Uri(link)] : [], launcher.Launched);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 59.9 gives 59 seconds. Hours run past a day instead of
    /// wrapping: 26 * 3600 + 3 * 60 + 4 seconds reads "26:03:04". Negative and NaN input both give
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(-1.0, "00:00:00")]
    [InlineData(-90000.0, "00:00:00")]
    [InlineData(double.NaN, "00:00:00")]
    [InlineData(0.0, "00:00:00")]
    [InlineData(59.9, "00:00:59")]
    [InlineData(3600.0, "01:00:00")]
    [InlineData(26 * 3600 + 3 * 60 + 4, "26:03:04")]
    public void A_countdown_shows_whole_hours_minutes_and_seconds_and_never_a_negative_time(double seconds, string shown)
    {
        Assert.Equal(shown, CountdownText.FormatSeconds(seconds));
        // TimeSpan.FromSeconds throws on NaN, so that row can be checked through the seconds
        // overload alone.
        if (!double.IsNaN(seconds))
        {
            Assert.Equal(shown, CountdownText.Format(TimeSpan.FromSeconds(seconds)));
        }
    }

    /// <summary>
    /// Press and release each get their own frame, so the event system sees the button go down and
    /// then up at the same point.
    /// </summary>
    private static void Click(UiStage stage, Vector2 point)
    {
        var events = Engine.Ui.UiWorldExtensions.Ui(stage.World).Events;
        events.SetMouse(point, true);
        stage.Host.RunFrames(1);
        events.SetMouse(point, false);
        stage.Host.RunFrames(1);
    }
}
