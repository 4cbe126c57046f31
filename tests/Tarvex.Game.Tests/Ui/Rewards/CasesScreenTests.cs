/*
 * Exercises the cases screen from the model side: a test sets values or executes commands on the
 * view model, then reads the view's scene objects, texts and card list. Every test builds its own
 * rig through Rig and disposes it on leaving, so no state passes between tests. The model and view
 * come back as a pair from opening the screen, and the cards appear only as cases are added to the
 * model. Input goes the other way, by pressing a button or tapping a key and counting what the
 * model's commands report.
 */
using Tarvex.Engine.Input;
using Tarvex.Game.Tests.Ui.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Tests.Ui.Rewards;

/// <summary>The cases screen and its case cards from their templates.</summary>
public sealed class CasesScreenTests
{
    private static PopupRig Rig() => new([], [new CaseTemplate(), new ProcessingButtonTemplate()], screens: [new CasesScreenTemplate()]);

    private static (LevelRewardsHyperCasualCasesViewModel Model, LevelRewardsHyperCasualCasesView View) Open(PopupRig rig) =>
        rig.OpenScreen<LevelRewardsHyperCasualCasesViewModel, LevelRewardsHyperCasualCasesView>();

    /// <summary>
    /// Each row reads boss, boss header, generic header, best case. A boss level shows the boss
    /// header alone, while any other level shows the generic header together with the best case.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, true)]
    public void A_boss_level_shows_the_boss_header_and_hides_the_best_case(bool boss, bool bossHeader, bool genericHeader, bool best)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        model.IsBoss.Value = boss;
        model.LevelReward.Value = 120;
        model.BestCaseReward.Value = 500;
        Assert.Equal((bossHeader, genericHeader, best), (view._bossHeader!.ActiveSelf, view._genericHeader!.ActiveSelf, view._bestRewardView!.ActiveSelf));
        // Both texts are written in either row, so the best-case value is filled in even while its
        // block is hidden.
        Assert.Equal(("120", "500"), (view._missionRewardValue!.Text, view._bestRewardValue!.Text));
        Assert.Same(view._missionRewardValue.Transform, model.RewardTransform.Value);
    }

    [Fact]
    public void Each_enabling_hides_close_and_collects_the_mission_reward_once_a_frame_later()
    {
        using var rig = Rig();
        var collected = 0;
        // The listener goes in through the callback because the first collection has already
        // happened by the time OpenScreen returns. Attached afterwards, it would miss that call
        // and the count would start at 0.
        var (model, view) = rig.OpenScreen<LevelRewardsHyperCasualCasesViewModel, LevelRewardsHyperCasualCasesView>(m => m.CollectMissionReward.AddListener(() => collected++));
        Assert.Equal(1, collected);
        model.ShowCloseButton.Execute();
        Assert.True(view._closeButton!.SceneObject.ActiveSelf);

        // Hiding, running a frame and showing again gives a second enabling. The close button must
        // go back to hidden by itself, and the count must still be 1 because the collection waits
        // for a later frame.
        model.Hide.Execute(null);
        rig.Host.RunFrame();
        model.TryShow.Execute(null);
        Assert.False(view._closeButton.SceneObject.ActiveSelf);
        Assert.Equal(1, collected);
        // Three frames raise the count by one only, from 1 to 2, which ties the collection to the
        // enabling and not to each frame.
        rig.Host.RunFrames(3);
        Assert.Equal(2, collected);
    }

    [Fact]
    public void Cases_added_make_views_in_order_duplicates_too_a_removal_takes_its_view_and_a_clear_takes_all()
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        var first = new LevelRewardsHyperCasualCaseViewModel();
        var second = new LevelRewardsHyperCasualCaseViewModel();
        model.Cases.Add(first);
        model.Cases.Add(second);
        // The same instance goes in twice and still gets a second card, so cards cannot be looked
        // up by their model alone.
        model.Cases.Add(first);
        Assert.Equal([first, second, first], view._caseViews.Select(static v => v.ViewModel));

        // Taken before the removal, since the view's list no longer holds the card afterwards.
        var removed = view._caseViews[1];
        model.Cases.Remove(second);
        Assert.True(removed.SceneObject.IsDestroyed);
        Assert.Equal(2, view._caseViews.Count);

        // A copy is needed here: the clear empties the live list, which would leave nothing to
        // check for destruction.
        var kept = view._caseViews.ToList();
        model.ClearCases.Execute();
        Assert.Empty(view._caseViews);
        Assert.All(kept, static v => Assert.True(v.SceneObject.IsDestroyed));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_case_shows_collected_free_and_boss_faces_and_its_click_carries_itself(bool collected, bool free, bool boss)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        var item = new LevelRewardsHyperCasualCaseViewModel();
        // The values are set before the case is added, so the card has to take up the model's
        // current state when it is made.
        item.IsFree.Value = free;
        item.IsBoss.Value = boss;
        item.IsCollected.Value = collected;
        item.Amount.Value = 250;
        model.Cases.Add(item);
        var card = Assert.Single(view._caseViews);
        // The reward count and its icon show only on a collected case, yet the text below reads
        // 250 in all three rows.
        Assert.Equal((collected, !collected, collected, collected), (card._collectedRoot!.ActiveSelf, card._notCollectedRoot!.ActiveSelf, card._rewardCountLabel!.SceneObject.ActiveSelf, card._countableRewardIcon!.SceneObject.ActiveSelf));
        Assert.Equal((free, !free), (card._freeRoot!.ActiveSelf, card._adsRoot!.ActiveSelf));
        Assert.Equal((boss, !boss), (card._bossCaseIcon!.SceneObject.ActiveSelf, card._genericCaseIcon!.SceneObject.ActiveSelf));
        Assert.Equal("250", card._rewardCountLabel.Text);
        Assert.Same(card.Transform, item.Transform.Value);

        var clicks = new List<LevelRewardsHyperCasualCaseViewModel>();
        item.Click.AddListener(clicks.Add);
        card._openButton!.Press();
        Assert.Equal([item], clicks);
    }

    [Fact]
    public void Escape_closes_only_once_close_shows_and_close_hides_the_screen()
    {
        using var rig = Rig();
        rig.UseKeys();
        var (model, view) = Open(rig);
        var hides = 0;
        model.Hide.AddListener(_ => hides++);
        // Before ShowCloseButton runs, Escape must not hide the screen; the same key after it
        // hides the screen exactly once.
        rig.Tap(Key.Escape);
        Assert.Equal(0, hides);
        model.ShowCloseButton.Execute();
        rig.Tap(Key.Escape);
        Assert.Equal(1, hides);
        Assert.False(view.SceneObject.ActiveSelf);
    }
}
