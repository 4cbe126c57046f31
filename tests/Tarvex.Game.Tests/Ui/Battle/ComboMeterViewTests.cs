/*
 * Plays combos against the meter and checks its state, texts, opacity and colours at chosen
 * moments. Hits, damage and the level's end are sent as commands on the popup's view model, then
 * the rig runs the clock. The meter goes from Active to Completed, where the quality word shows,
 * and then to Inactive, or back to Active if hits came in meanwhile. The times in the tests are
 * picked just before or after the limits tuned below, so they must change together.
 */
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Battle;

namespace Tarvex.Game.Tests.Ui.Battle;

/// <summary>
/// The combo meter's timeline on the fixed clock (1/60 s a frame): count and "Hit"/"Hits", the expiry's shrinking,
/// the quality word coming in and holding, hits made meanwhile, breaking and the level's end.
/// </summary>
public sealed class ComboMeterViewTests : IDisposable
{
    /// <summary>
    /// With these values a combo completes 2 s after its last hit. The word then appears for 0.5 s
    /// and holds for 1 s, so the meter is inactive 3.5 s after that hit.
    /// </summary>
    private readonly BattleHudRig _rig = new((_, combo) =>
    {
        combo.DelayBeforeCompleteState = 2f;
        combo.DecreaseDuration = 0.5f;
        combo.CompleteDuration = 0.5f;
        combo.CompleteStateDuration = 1f;
        combo.IncreaseDuration = 0.2f;
        combo.Qualities = [new ComboMeterSettings.Quality { Value = 5, Key = "Good" }, new ComboMeterSettings.Quality { Value = 10, Key = "Great" }];
    });

    private readonly ComboMeterPopupViewModel _popup;

    public ComboMeterViewTests() => _popup = _rig.Popup<ComboMeterPopupViewModel>();

    public void Dispose() => _rig.Dispose();

    private ComboMeterView Meter => _rig.Get<ComboMeterView>("ComboMeter");

    private string Count => _rig.Get<TextLabel>("ComboCount").Text;

    private string Hits => _rig.Get<TextLabel>("ComboHits").Text;

    private string Quality => _rig.Get<TextLabel>("ComboQuality").Text;

    private float Opacity => _rig.Get<CanvasGroup>("ComboMeter").Alpha;

    private void Hit(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            // No frame runs between hits, so a series counts as made at one moment and its window
            // starts once.
            _popup.EnemyHit.Execute();
        }
    }

    [Fact]
    public void One_hit_shows_one_hit_and_the_second_two_hits_with_a_pulse_that_settles()
    {
        Hit();
        Assert.Equal(("1", "Hit"), (Count, Hits));
        Hit();
        Assert.Equal(("2", "Hits"), (Count, Hits));
        var settled = _rig.Combo.GetCountTextSize(2);
        // Right after the hit the pulse makes the size differ from the settled one. 0.3 s is
        // longer than the 0.2 s increase, so by then it has settled.
        Assert.NotEqual(settled, _rig.Get<TextLabel>("ComboCount").FontSize);
        _rig.Host.RunSeconds(0.3f);
        Assert.Equal(settled, _rig.Get<TextLabel>("ComboCount").FontSize);
        Assert.Equal(ComboMeterView.State.Active, Meter.CurrentState);
    }

    [Theory]
    [InlineData(5, "")]
    [InlineData(6, "Good")]
    [InlineData(11, "Great")]
    public void A_finished_combo_ends_with_the_word_of_the_last_quality_it_passed(int hits, string word)
    {
        // The count must exceed a quality's value to earn its word: 5 hits earn none, 6 earn
        // "Good" and 11 earn "Great".
        Hit(hits);
        _rig.Host.RunSeconds(1.4f);
        Assert.Equal(string.Empty, Quality);
        Assert.Equal(ComboMeterView.State.Active, Meter.CurrentState);

        // 1.4 + 0.7 = 2.1 s, just past the 2 s window. The 1.5 s below reach 3.6 s, past the end
        // at 3.5 s.
        _rig.Host.RunSeconds(0.7f);
        Assert.Equal(ComboMeterView.State.Completed, Meter.CurrentState);
        Assert.Equal(word, Quality);

        _rig.Host.RunSeconds(1.5f);
        Assert.Equal(ComboMeterView.State.Inactive, Meter.CurrentState);
        Assert.Equal((string.Empty, string.Empty, string.Empty), (Count, Hits, Quality));
    }

    [Theory]
    [InlineData(Common.Utility.Localization.SystemLanguage.German, "Treffer", "Gut")]
    [InlineData(Common.Utility.Localization.SystemLanguage.Russian, "Ударов", "Хорошо")]
    public void The_hits_and_the_quality_word_are_shown_in_the_players_language(Common.Utility.Localization.SystemLanguage language, string hits, string good)
    {
        // The language is set with the rig's world current and before the first hit, so the texts
        // are written in it from the start.
        using (_rig.World.MakeCurrent())
        {
            Common.Utility.Localization.LanguageController.Setlanguage(language);
        }

        Hit(6);
        Assert.Equal(hits, Hits);
        _rig.Host.RunSeconds(2.1f);
        Assert.Equal(good, Quality);
    }

    [Fact]
    public void A_hit_before_the_expiry_ends_restarts_the_whole_window()
    {
        Hit(3);
        _rig.Host.RunSeconds(1.8f);
        Hit();
        // 3.6 s have passed since the first hits but only 1.8 s since the last one, so the combo
        // lives on.
        _rig.Host.RunSeconds(1.8f);
        Assert.Equal(ComboMeterView.State.Active, Meter.CurrentState);
        Assert.Equal("4", Count);
    }

    [Fact]
    public void Hits_while_the_word_shows_are_counted_unseen_and_start_a_new_combo_when_it_ends()
    {
        Hit(7);
        _rig.Host.RunSeconds(2.1f);
        Assert.Equal("Good", Quality);
        Hit(2);
        Assert.Equal(ComboMeterView.State.Completed, Meter.CurrentState);
        // The new hits count from zero, not on top of the seven, while the label still shows the
        // word.
        Assert.Equal(2, Meter.CurrentComboValue);

        // 2.1 + 1.6 = 3.7 s is past the word's end at 3.5 s, and the new combo is still well
        // inside its own window.
        _rig.Host.RunSeconds(1.6f);
        Assert.Equal(ComboMeterView.State.Active, Meter.CurrentState);
        Assert.Equal(("2", "Hits", string.Empty), (Count, Hits, Quality));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Damage_to_the_hero_while_the_combo_expires_breaks_it_only_when_breaking_is_on(bool breaking)
    {
        _rig.Combo.IsComboBreakingEnabled = breaking;
        Hit(4);
        // 1.7 s lies in the last half second of the 2 s window, while the meter is shrinking.
        _rig.Host.RunSeconds(1.7f);
        _popup.PlayerDamageReceived.Execute();

        Assert.Equal(breaking ? ComboMeterView.State.Inactive : ComboMeterView.State.Active, Meter.CurrentState);
        Assert.Equal(breaking ? string.Empty : "4", Count);
        Assert.Equal(breaking ? 0 : 4, Meter.CurrentComboValue);
    }

    [Fact]
    public void The_word_fades_in_over_the_fraction_of_its_appearance_and_is_opaque_at_its_end()
    {
        Hit(6);
        // Running until the state changes lets the samples start at the completion itself; the 2 s
        // window takes about 120 of the 200 frames allowed.
        _rig.Host.RunUntil(() => Meter.CurrentState == ComboMeterView.State.Completed, 200, "the combo's completion");
        var appeared = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _rig.Host.RunFrame();
            appeared.Add(Opacity);
        }

        // A quarter of a second into an appearance of half a second: half opaque, not a quarter.
        Assert.InRange(appeared[13], 0.45f, 0.6f);
        // The appearance lasts 0.5 s, or 30 frames, so the first 28 samples must stay below 1. The
        // last of the 40 comes at about 0.67 s, well after it.
        Assert.All(appeared.Take(28), a => Assert.True(a < 1f, "Opaque before the appearance ended."));
        Assert.Equal(1f, appeared[^1]);
    }

    [Fact]
    public void With_no_appearance_time_the_word_is_opaque_at_once()
    {
        // A duration of zero must lead straight to the end values, full opacity and scale 1, not
        // to a division by zero.
        _rig.Combo.CompleteDuration = 0f;
        Hit(6);
        _rig.Host.RunSeconds(2.05f);
        Assert.Equal("Good", Quality);
        Assert.Equal(1f, Opacity);
        Assert.Equal(1f, _rig.Find("ComboMeter").Transform.LocalScale.X);
    }

    [Fact]
    public void The_end_of_the_level_finishes_the_combo_at_once_then_clears_it()
    {
        Hit(11);
        _popup.LevelComplete.Execute();
        // Checked without running a frame: the level's end skips the rest of the window.
        Assert.Equal(ComboMeterView.State.Completed, Meter.CurrentState);
        Assert.Equal("Great", Quality);
        _rig.Host.RunSeconds(1.6f);
        Assert.Equal(ComboMeterView.State.Inactive, Meter.CurrentState);
        Assert.Equal(string.Empty, Quality);
    }

    [Fact]
    public void A_paused_game_freezes_the_meter()
    {
        Hit(6);
        _rig.World.TimeScale.Pause(this);
        // 5 s would carry a running meter through to Inactive, so an Active state shows that it
        // follows scaled time.
        _rig.Host.RunSeconds(5f);
        Assert.Equal(ComboMeterView.State.Active, Meter.CurrentState);
        _rig.World.TimeScale.Resume(this);
        _rig.Host.RunSeconds(2.1f);
        Assert.Equal(ComboMeterView.State.Completed, Meter.CurrentState);
    }

    [Fact]
    public void Counts_take_the_colour_of_the_last_entry_below_them()
    {
        _rig.Combo.ValueColors = [new ComboMeterSettings.ValueColor { Value = 2, Color = Color.Red }];
        // Two hits do not exceed the entry's value of 2, so the count stays white; the third hit
        // turns both labels red.
        Hit(2);
        _rig.Host.RunSeconds(0.3f);
        Assert.Equal(Color.White, _rig.Get<TextLabel>("ComboCount").Color);
        Hit();
        _rig.Host.RunSeconds(0.3f);
        Assert.Equal(Color.Red, _rig.Get<TextLabel>("ComboHits").Color);
        Assert.Equal(Color.Red, _rig.Get<TextLabel>("ComboCount").Color);
    }
}
