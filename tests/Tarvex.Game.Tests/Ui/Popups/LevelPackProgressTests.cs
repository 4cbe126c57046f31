/*
 * Checks how level progress is drawn, from the state flags of a single indicator up to the sliding
 * strip that holds them. Most tests open the strip in a PopupRig, change the indicator models or
 * the indicator list, and read the cells in packProgressView.Indicators, which follow the order of
 * the list. The slide test runs the clock for fractions of the view's own durations, so it
 * interrupts a slide partway whatever those durations are. The level badge is a separate view and
 * is opened on a plain UiStage.
 */
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;
using State = Tarvex.Game.Ui.Views.Popups.LevelIndicatorState;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The level-pack strip, its indicators and the level badge from their templates.</summary>
public sealed class LevelPackProgressTests
{
    /// <summary>
    /// The flags combine. The frame follows Current alone, and Complete wins over Current for the
    /// picture. Boss and PromoCharacter both hide the number and use the model's picture, but only
    /// Boss shows the boss mark.
    /// </summary>
    public static TheoryData<State, bool, bool, bool, string?> States => new()
    {
        // state, frame, number, boss mark, picture (null: the one given by the model)
        { State.Default, false, true, false, "level-next" },
        { State.Complete, false, true, false, "level-complete" },
        { State.Current, true, true, false, "level-current" },
        { State.Complete | State.Current, true, true, false, "level-complete" },
        { State.Boss, false, false, true, null },
        { State.Complete | State.Boss, false, false, true, null },
        { State.PromoCharacter | State.Current, true, false, false, null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void An_indicator_shows_its_frame_number_boss_mark_and_picture_by_state(State state, bool frame, bool number, bool boss, string? picture)
    {
        using var rig = new PopupRig([new LevelPackProgressPopupTemplate()], [new LevelPackProgressIndicatorTemplate()]);
        var indicator = new LevelPackProgressIndicatorViewModel();
        // The campaign gives pictures to boss and promo levels only.
        indicator.LevelImage.Value = picture is null ? rig.Look.Sprite("level-boss") : null;
        indicator.LevelNumber.Value = 12;
        indicator.IndicatorState.Value = state;
        // The indicator is fully set before the popup opens, so the cell must take its look from
        // the values already in the model, not from later changes.
        var (_, view) = rig.Open<LevelPackProgressPopupViewModel, LevelPackProgressPopupView>(m => m.Progress.Indicators.Add(indicator));
        var cell = Assert.Single(view.packProgressView!.Indicators);

        Assert.Equal(frame, cell.currentFrame!.SceneObject.ActiveSelf);
        Assert.Equal(number, cell.levelNumberText!.SceneObject.ActiveSelf);
        Assert.Equal(boss, cell.bossText!.ActiveSelf);
        Assert.Equal(picture ?? "level-boss", cell.icon!.Sprite!.Name);
        // The number is written in every state, even in those where its label is hidden.
        Assert.Equal("12", cell.levelNumberText.Text);
        var size = cell.icon.Sprite.Size;
        // The cell takes the picture's height and is 10 units wider than the picture.
        Assert.Equal(new System.Numerics.Vector2(size.X + 10f, size.Y), cell.SceneObject.RectTransform().SizeDelta);
    }

    [Fact]
    public void A_current_level_with_a_100_wide_picture_gets_a_140_frame_and_a_110_cell_and_one_without_a_picture_keeps_its_size()
    {
        using var rig = new PopupRig([new LevelPackProgressPopupTemplate()], [new LevelPackProgressIndicatorTemplate()]);
        var wide = new UiSprite(null, new UiRect(0f, 0f, 100f, 80f), "wide");
        var current = new LevelPackProgressIndicatorViewModel();
        var bare = new LevelPackProgressIndicatorViewModel();
        var (_, view) = rig.Open<LevelPackProgressPopupViewModel, LevelPackProgressPopupView>(m => m.Progress.Indicators.Add(current));
        // The picture has to be swapped before the state is set, because the state change is what
        // makes the cell choose a picture and size itself. The 100 x 80 sprite then gives a frame
        // of 100 + 40 and a cell of 100 + 10 by 80.
        view.packProgressView!.Indicators[0].currentSprite = wide;
        current.IndicatorState.Value = State.Current;
        var cell = view.packProgressView.Indicators[0];
        Assert.Equal(140f, cell.currentFrame!.RectTransform.SizeDelta.X);
        Assert.Equal(new System.Numerics.Vector2(110f, 80f), cell.SceneObject.RectTransform().SizeDelta);

        // A boss level whose picture is missing: its cell keeps the template's size instead of collapsing.
        bare.IndicatorState.Value = State.Boss | State.Current;
        view.ViewModel.Progress.Indicators.Add(bare);
        var bareCell = view.packProgressView.Indicators[1];
        Assert.Equal(LevelPackProgressIndicatorTemplate.Size, bareCell.SceneObject.RectTransform().SizeDelta.X);
        Assert.Null(bareCell.icon!.Sprite);
    }

    [Fact]
    public void The_same_indicator_twice_makes_one_view_later_ones_append_and_a_removal_destroys_its_view()
    {
        using var rig = new PopupRig([new LevelPackProgressPopupTemplate()], [new LevelPackProgressIndicatorTemplate()]);
        var first = new LevelPackProgressIndicatorViewModel();
        var (model, view) = rig.Open<LevelPackProgressPopupViewModel, LevelPackProgressPopupView>(m => m.Progress.Indicators.Add(first));
        var second = new LevelPackProgressIndicatorViewModel();
        model.Progress.Indicators.Add(second);
        // Adding the second model to the list has already made its view, so this direct call
        // repeats it and must leave the count at two.
        view.packProgressView!.AddIndicator(second);
        model.Progress.LocationName.Value = "location_docks";
        model.Progress.NextScene.Value = rig.Look.Sprite("next-location");

        Assert.Equal([first, second], view.packProgressView.Indicators.Select(static v => v.ViewModel));
        // The model holds a text key, location_docks, and the label shows the phrase for it. The
        // label is looked up by its node name, so renaming LocationName in the template breaks
        // this line.
        Assert.Equal("The docks", rig.Parent.Transform.FindDeep("LocationName")!.SceneObject.GetComponent<Engine.Ui.Text.TextLabel>()!.Text);
        Assert.Same(rig.Look.Sprite("next-location"), view.packProgressView.nextScene!.Sprite);
        var gone = view.packProgressView.Indicators[0];
        model.Progress.Indicators.Remove(first);
        Assert.True(gone.SceneObject.IsDestroyed);
        Assert.Single(view.packProgressView.Indicators);
    }

    [Fact]
    public void A_hide_during_the_slide_in_drops_its_completion_a_show_during_the_slide_out_keeps_it_shown_and_an_instant_hide_waits_nothing()
    {
        using var rig = new PopupRig([new LevelPackProgressPopupTemplate()], [new LevelPackProgressIndicatorTemplate()]);
        var (model, view) = rig.Open<LevelPackProgressPopupViewModel, LevelPackProgressPopupView>();
        // Lets the opening slide finish, so that the first hide starts from a strip at rest.
        rig.Run(1f);
        var log = new List<string>();

        model.Hide.Execute(() => log.Add("hidden"));
        // Half of the hide time leaves the strip partway out, so the show that follows must turn
        // it back and discard the completion still waiting for the hide.
        rig.Run(view.hideDuration / 2f);
        model.Show.Execute(() => log.Add("shown"));
        rig.Run(view.hideDuration);
        // Enough time has passed for the interrupted hide to have finished as well, so the missing
        // "hidden" means its completion was dropped and not merely late.
        Assert.Equal(["shown"], log);
        Assert.True(view.SceneObject.ActiveSelf);

        model.Show.Execute(() => log.Add("shown again"));
        rig.Run(view.showDuration / 2f);
        model.Hide.Execute(() => log.Add("hidden"));
        rig.Run(view.hideDuration + 0.1f);
        // "shown again" never appears, because the hide came halfway through that slide in. The
        // extra 0.1 s in the wait lets the hide finish even if its last step lands a frame late.
        Assert.Equal(["shown", "hidden"], log);
        Assert.False(view.SceneObject.ActiveSelf);

        model.Show.Execute(null);
        rig.Run(1f);
        model.InstantHide.Value = true;
        model.Hide.Execute(() => log.Add("instant"));
        // Two frames stand in for the whole slide out: an ordinary hide would still be moving and
        // its completion would not be in the log yet.
        rig.Host.RunFrames(2);
        Assert.Equal("instant", log[^1]);
        // The flag serves one hide and is cleared by it, so a later hide slides again unless the
        // flag is set anew.
        Assert.False(model.InstantHide.Value);
    }

    [Theory]
    [InlineData(7, false, "Level 7")]
    [InlineData(40, true, "Level 40")]
    public void The_level_badge_reads_level_n_or_shows_the_boss_panel(int level, bool boss, string text)
    {
        using var stage = new UiStage();
        // The expected texts are English, so the language is chosen before the view opens and does
        // not depend on what was set earlier.
        Common.Utility.Localization.LanguageController.Setlanguage(Common.Utility.Localization.SystemLanguage.English);
        var model = new LevelNumberViewModel();
        var view = stage.Open<LevelNumberView, LevelNumberViewModel>(new LevelNumberTemplate(), model);
        model.Level.Value = level;
        model.IsBoss.Value = boss;
        // The label is written for a boss level too, even though its panel is hidden then; exactly
        // one of the two panels is active.
        Assert.Equal(text, view.levelNumber!.Text);
        Assert.Equal(boss, view.bossPanel!.ActiveSelf);
        Assert.Equal(!boss, view.levelPanel!.ActiveSelf);
    }
}
