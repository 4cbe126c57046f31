/*
 * Tests the skills reward screen and the item views it makes for the skills in its model. Model
 * values decide which blocks, arrows and buttons are active, and adding to or clearing the skill
 * list creates or destroys items. The screen owns the render textures and hands them out to the
 * first two items, writing them back into the skill models. Presses and keys are checked through
 * listeners on the model's commands, some of which must be attached before the screen opens.
 */
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Tests.Ui.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Tests.Ui.Rewards;

/// <summary>The skills and cash reward screen and its skill items from their templates.</summary>
public sealed class SkillsRewardScreenTests
{
    private static PopupRig Rig() => new([], [new RewardSkillTemplate(), new SkillIconTemplate(), new ProcessingButtonTemplate()], screens: [new SkillsRewardScreenTemplate()]);

    private static (LevelRewardsHyperCasualSkillsViewModel Model, LevelRewardsHyperCasualSkillsView View) Open(PopupRig rig, Action<LevelRewardsHyperCasualSkillsViewModel>? before = null) =>
        rig.OpenScreen<LevelRewardsHyperCasualSkillsViewModel, LevelRewardsHyperCasualSkillsView>(before);

    /// <summary>
    /// Sets the id alone; tests add price, unlocked state or previews before handing the skill to
    /// the screen. Every call makes a new model, so two calls with one id give distinct objects
    /// that share an id.
    /// </summary>
    private static LevelRewardsHyperCasualSkillViewModel Skill(string id)
    {
        var skill = new LevelRewardsHyperCasualSkillViewModel();
        skill.SkillId.Value = id;
        return skill;
    }

    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, true)]
    public void Showing_skills_picks_the_reward_block_and_continue_shows_only_without_skills(bool skills, bool first, bool second, bool next)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        // The opposite value is set first so that the next line is a change whatever the starting
        // value was.
        model.ShowSkills.Value = !skills;
        model.ShowSkills.Value = skills;
        model.LevelReward.Value = 180;
        Assert.Equal((first, second, next), (view._missionRewardRoot!.ActiveSelf, view._secondMissionRewardRoot!.ActiveSelf, view._continueButton!.SceneObject.ActiveSelf));
        // Both blocks get the text, including the hidden one, so switching blocks never reveals an
        // old number.
        Assert.Equal(("180", "180"), (view._missionReward!.Text, view._secondMissionReward!.Text));
        // The model is given the first block's transform in both rows, even when the second block
        // is the one showing.
        Assert.Same(view._missionRewardRoot.Transform, model.RewardTransform.Value);
        Assert.Same(view._bonusCashRoot!.Transform, model.BonusRewardTransform.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_multiplier_shows_the_arrow_and_the_bonus_cash(bool shown)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        // As with the skills switch, the opposite value first makes the second assignment a real
        // change in either row.
        model.ShowRewardMultiplier.Value = !shown;
        model.ShowRewardMultiplier.Value = shown;
        Assert.Equal((shown, shown), (view._arrow!.ActiveSelf, view._bonusCashRoot!.ActiveSelf));
    }

    [Fact]
    public void One_item_per_skill_id_the_first_two_get_the_screens_render_textures_and_a_third_none()
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        var a = Skill("a");
        var b = Skill("b");
        var c = Skill("c");
        model.Skills.Add(a);
        // A different model with an id already in the list gets no item, so four additions leave
        // three items.
        model.Skills.Add(Skill("a"));
        model.Skills.Add(b);
        model.Skills.Add(c);
        Assert.Equal(["a", "b", "c"], view._skillViews.Select(static v => v.ViewModel.SkillId.Value));
        Assert.Same(view._skillRenderTextures[0], a.RenderTexture.Value);
        // The second texture goes to b, which shows that the skipped duplicate used none up. With
        // only two handed out, c gets null both in its model and on its image.
        Assert.Same(view._skillRenderTextures[1], b.RenderTexture.Value);
        Assert.Null(c.RenderTexture.Value);
        Assert.Null(view._skillViews[2]._rawImage!.Texture);
        Assert.Same(view._skillRenderTextures[0], view._skillViews[0]._rawImage!.Texture);

        // Held before the removal so that its destruction can still be checked once the list has
        // dropped it.
        var removed = view._skillViews[1];
        model.Skills.Remove(b);
        Assert.True(removed.SceneObject.IsDestroyed);
        model.ClearSkills.Execute();
        Assert.Empty(view._skillViews);
    }

    /// <summary>
    /// The columns after unlocked are interactable, purchase block and purchased mark. A locked
    /// skill can be pressed and shows its price; an unlocked one shows only the mark.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, true)]
    public void An_item_shows_price_or_its_unlocked_mark_and_unlock_carries_the_skill_id(bool unlocked, bool interactable, bool purchase, bool purchased)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        var skill = Skill("uppercut");
        skill.Price.Value = 450;
        skill.IsUnlocked.Value = unlocked;
        model.Skills.Add(skill);
        var item = Assert.Single(view._skillViews);
        Assert.Equal((interactable, purchase, purchased), (item._unlockButton!.Interactable, item._purchaseRoot!.ActiveSelf, item._purchasedRoot!.ActiveSelf));
        Assert.Equal("450", item._priceLabel!.Text);

        var clicked = new List<string>();
        skill.Click.AddListener(clicked.Add);
        item._unlockButton.Press();
        // Pressing an unlocked item's button does nothing because it is not interactable; a locked
        // item reports its id, not its model.
        Assert.Equal(unlocked ? [] : ["uppercut"], clicked);
    }

    [Fact]
    public void A_still_picture_shows_until_the_video_has_its_first_frame()
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        var skill = Skill("web");
        skill.SkillPreviewImage.Value = new UiSprite(null, new Engine.Ui.UiRect(0f, 0f, 16f, 16f), "still");
        model.Skills.Add(skill);
        var item = view._skillViews[0];
        Assert.True(item._imagePreview!.SceneObject.ActiveSelf);
        skill.SkillPreviewVideoClip.Value = new VideoClip("web", 2.0);
        // Setting the clip does not by itself bring a picture, so time has to run before the still
        // gives way to the video.
        rig.Run(0.2f);
        Assert.False(item._imagePreview.SceneObject.ActiveSelf);
        Assert.True(item._videoPreview!.IsPlaying);
    }

    [Fact]
    public void Watch_runs_the_ad_continue_and_close_hide_and_the_reward_is_collected_a_frame_after_showing()
    {
        using var rig = Rig();
        var calls = new List<string>();
        // The listeners are attached through the opening callback so that the collection, which
        // follows shortly after showing, is not missed.
        var (model, view) = Open(rig, m =>
        {
            m.CollectMissionReward.AddListener(() => calls.Add("collect"));
            m.WatchAd.AddListener(() => calls.Add("ad"));
            m.Hide.AddListener(_ => calls.Add("hide"));
        });
        // This frame lets the collection happen before any press, which makes it first in the
        // expected order.
        rig.Host.RunFrame();
        // Going to true and back to false ends in the state where the continue button is active,
        // so the press below reaches a visible button.
        model.ShowSkills.Value = true;
        model.ShowSkills.Value = false;
        view._watchAdButton!.Press();
        view._continueButton!.Press();
        Assert.Equal(["collect", "ad", "hide"], calls);
    }

    [Fact]
    public void Focus_starts_on_the_ad_bonus_and_escape_closes()
    {
        using var rig = Rig();
        rig.UseKeys();
        var (model, _) = Open(rig);
        var hides = 0;
        model.Hide.AddListener(_ => hides++);
        Assert.Equal(ProcessingButtonTemplate.TemplateName, rig.Focused);
        // Unlike the cases screen, Escape works here at once, with no command needed first to show
        // a close button.
        rig.Tap(Key.Escape);
        Assert.Equal(1, hides);
    }
}
