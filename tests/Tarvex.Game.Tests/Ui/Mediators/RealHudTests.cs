/*
 * Drives the whole game flow with its real views through simulated keys, clicks and pointer
 * positions, then checks what the windows, the input states and the hero do. The tests work on
 * rigs of their own, disposed at the end of their scope: Booted stops at the lobby, and InBattle
 * goes on from there into a battle with the input popup up. Time is advanced by a number of frames
 * or by waiting on a condition with a limit and a label. Both start helpers also wait for the fade
 * to go, because its cover would take the pointer and a click would not reach the control below.
 */
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Input;
using Tarvex.Game.Input;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Units.Factory;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>
/// The game's own lobby and battle HUD in the flow, filled by the mediators and driven by the keys, the focus keys
/// and the mouse, as the program shows them.
/// </summary>
public sealed class RealHudTests
{
    public static TheoryData<string> PlayWays => new() { "Enter", "click" };

    [Theory]
    [MemberData(nameof(PlayWays))]
    public void The_lobby_s_play_starts_the_battle_with_the_hud_shown(string way)
    {
        using var rig = Booted();
        Assert.True(rig.Windows.IsShown(rig.Harness.Screen<MainScreenViewModel>()));
        if (way == "Enter")
        {
            rig.Harness.Press(Key.Enter);
        }
        else
        {
            rig.Harness.Click("PlayButton");
        }

        rig.Harness.RunUntil(() => rig.Campaign.InBattle, 5, "the battle");
        rig.Harness.RunFrames(2);
        Assert.True(rig.Windows.IsShown(rig.Harness.Screen<BattleScreenViewModel>()));
        // The returned centres are dropped; the loop is there only for looking up each of the
        // three nodes by its name.
        foreach (var node in new[] { "HeroBar", "Stick", "AttackButton" })
        {
            rig.Harness.CentreOf(node);
        }

        // Booted starts the log capture before it boots, so this covers the boot and the lobby as
        // well as the battle. Warnings about anything other than a skill slot do not fail the
        // test.
        Assert.DoesNotContain(rig.Harness.Host.Log.Captured, e => e.Level >= LogLevel.Warning && e.Message.Contains("skill slot", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_skill_family_of_the_hero_gets_one_shown_button_with_its_icon()
    {
        using var rig = InBattle();
        var hero = rig.Harness.Resolve<UnitFactory>().Player!;
        // The expectation comes from the hero's own skills: empty families are dropped and repeats
        // merged, so two skills of one family ask for one button. Both sides are sorted ordinally,
        // which leaves the order of the buttons free. The view's side is not made distinct, so a
        // second button for the same family fails the comparison.
        var families = hero.Combat!.ActiveSkills!.AllSkills.Select(s => s.Family).Where(f => f.Length > 0).Distinct().Order(StringComparer.Ordinal).ToList();
        var view = rig.View<InputPopupView>();

        Assert.Equal(families, view.Skills.Select(s => s.Action).Order(StringComparer.Ordinal));
        Assert.All(view.Skills, s => Assert.True(s.SceneObject.ActiveInHierarchy, $"the {s.Action} button is hidden"));
        Assert.All(view.Skills, s => Assert.NotNull(s.iconPanel.backrgound!.Sprite));
    }

    /// <summary>
    /// Each row gives a description, a family, the frames to run with the pointer down, whether to
    /// let go, and the expected state. One frame is still a PRESS, while 30 frames have passed the
    /// hold delay and give HOLD.
    /// </summary>
    public static TheoryData<string, string, int, bool, ButtonState> PointerPresses => new()
    {
        { "pressed on the web button", "Web", 1, false, ButtonState.PRESS },
        { "held past the hold delay", "Web", 30, false, ButtonState.HOLD },
        { "let go after a hold", "Web", 30, true, ButtonState.None },
        { "pressed on empty ground", null!, 30, false, ButtonState.None },
    };

    [Theory]
    [MemberData(nameof(PointerPresses))]
    public void A_pointer_press_on_a_skill_button_runs_the_action_s_states(string what, string? family, int frames, bool letGo, ButtonState expected)
    {
        using var rig = InBattle();
        var inputs = rig.Harness.Resolve<IInputManager>();
        // A null family selects the empty ground. The state read at the end is Web's in each case,
        // so that row shows that a press elsewhere does not start the action.
        var at = family is null ? EmptyGround(rig) : rig.Harness.CentreOf(ButtonOf(rig, InputActionNames.Web).SceneObject);
        rig.Harness.Pointer(at, down: true);
        rig.Harness.RunFrames(frames);
        if (letGo)
        {
            rig.Harness.Pointer(at, down: false);
            // The release needs frames to reach the input states, otherwise the HOLD from before
            // could still be read.
            rig.Harness.RunFrames(2);
        }

        Assert.True(expected == inputs.States.StateOf(InputActionNames.Web), $"{what}: {inputs.States.StateOf(InputActionNames.Web)}");
    }

    public static TheoryData<Key, string> CooldownSkills => new() { { Key.L, InputActionNames.Evade }, { Key.J, InputActionNames.Attack } };

    [Theory]
    [MemberData(nameof(CooldownSkills))]
    public void A_skill_used_by_its_key_shows_its_cooldown_on_its_button_until_it_ends(Key key, string family)
    {
        using var rig = InBattle();
        var button = ButtonOf(rig, family);
        // Checked before the key press, so that the panel seen later can only have come from using
        // the skill.
        Assert.False(button.cooldown.cooldownPanel!.ActiveSelf);

        rig.Harness.Press(key);
        rig.Harness.RunFrames(2);
        Assert.True(button.ViewModel!.IsActiveCooldown.Value, $"no cooldown after {key}");
        Assert.True(button.cooldown.cooldownPanel.ActiveInHierarchy);

        // The cooldown's length is left open: the wait ends as soon as the panel is off, or fails
        // at the limit of 300. The view model is then read as well, since the panel and its flag
        // must agree.
        rig.Harness.RunUntil(() => !button.cooldown.cooldownPanel.ActiveSelf, 300, "the cooldown's end");
        Assert.False(button.ViewModel.IsActiveCooldown.Value);
    }

    public static TheoryData<string> WalkCases => new() { "popup hidden", "popup shown", "mouse held on empty ground" };

    [Theory]
    [MemberData(nameof(WalkCases))]
    public void A_held_key_moves_the_hero_as_far_whatever_the_input_popup_and_the_mouse(string setting)
    {
        // The reference walk runs in a rig of its own, so nothing carries over into the second
        // one. For the "popup hidden" row both walks use the same setting, which checks that a
        // walk is repeatable at all.
        var baseline = Walk("popup hidden");
        var walked = Walk(setting);
        // Without this lower bound, two heroes that never moved would count as equal.
        Assert.True(baseline > 0.5f, $"the hero walked {baseline} m");
        Assert.Equal(baseline, walked, 3);
    }

    [Fact]
    public void Dragging_the_on_screen_stick_walks_the_hero_and_letting_go_stops_it()
    {
        using var rig = InBattle();
        var hero = rig.Harness.Resolve<UnitFactory>().Player!;
        var centre = rig.Harness.CentreOf("Stick");
        var x = hero.Transform.Position.X;
        rig.Harness.Pointer(centre, down: true);
        // The press gets a frame at the stick's centre before the pointer moves, so the stick
        // meets a press followed by a drag and not a press that is already off centre.
        rig.Harness.RunFrame();
        rig.Harness.Pointer(centre + new Vector2(InputPopupTemplate.StickSize * 0.5f, 0f), down: true);
        rig.Harness.RunFrames(40);
        // The picture's right is the lane's smaller x.
        Assert.True(x - hero.Transform.Position.X > 0.5f, $"the hero went from {x} to {hero.Transform.Position.X}");

        // The hero gets 20 frames to come to rest before its position is noted, then 20 more in
        // which it may not move beyond rounding to two decimals. Noting it right at the release
        // would count any slowing down as walking.
        rig.Harness.Pointer(centre, down: false);
        rig.Harness.RunFrames(20);
        var stopped = hero.Transform.Position.X;
        rig.Harness.RunFrames(20);
        Assert.Equal(stopped, hero.Transform.Position.X, 2);
        Assert.Equal(Vector2.Zero, rig.Harness.Popup<InputPopupViewModel>().Direction.Value);
    }

    /// <summary>
    /// The rows cover key and key, click and click, and key then click. Only "clicks" is told apart
    /// below, so "keys" and "Escape" both press the Escape key.
    /// </summary>
    public static TheoryData<string, string> PauseWays => new() { { "keys", "keys" }, { "clicks", "clicks" }, { "Escape", "clicks" } };

    [Theory]
    [MemberData(nameof(PauseWays))]
    public void The_pause_opens_and_closes_by_key_and_by_mouse_and_the_game_runs_on(string open, string close)
    {
        using var rig = InBattle();
        if (open == "clicks")
        {
            rig.Harness.Click("PauseButton");
        }
        else
        {
            rig.Harness.Press(Key.Escape);
        }

        Assert.True(rig.Windows.IsShown(rig.Harness.Popup<PauseViewModel>()));
        Assert.True(rig.Harness.World.TimeScale.IsPaused);
        // Frames go on running while the time scale is paused, and the popup gets two of them
        // before it is asked to close.
        rig.Harness.RunFrames(2);
        if (close == "clicks")
        {
            rig.Harness.Click("ContinueButton");
        }
        else
        {
            rig.Harness.Press(Key.Escape);
        }

        rig.Harness.RunFrames(2);
        Assert.False(rig.Windows.IsShown(rig.Harness.Popup<PauseViewModel>()));
        Assert.False(rig.Harness.World.TimeScale.IsPaused);
        Assert.Equal(1f, rig.Harness.World.Time.TimeScale);
        Assert.True(rig.Campaign.InBattle);
    }

    [Fact]
    public void After_a_death_the_respawn_s_retry_click_builds_the_level_again_and_enter_revives()
    {
        using var rig = InBattle();
        Die(rig);
        rig.Harness.Click("RetryButton");
        rig.Harness.RunUntil(() => rig.Campaign.InLobby, 600, "the lobby of the retried level");
        // The first build is the one from the boot and the second is the retry's. The retried
        // level comes back in the lobby, which is why Enter has to start the battle again.
        Assert.Equal(2, rig.Campaign.Builds);

        rig.Harness.Press(Key.Enter);
        rig.Harness.RunUntil(() => rig.Campaign.InBattle, 5, "the battle");
        Die(rig);
        // Focus starts on the watch-ad button: the ad plays and the hero stands again.
        rig.Harness.Press(Key.Enter);
        rig.Harness.RunUntil(() => rig.Campaign.InBattle, 600, "the revive");
        Assert.True(rig.Harness.Resolve<UnitFactory>().Player!.StatsManager!.IsAlive);
        // The count staying at 2 tells a revive from another retry, which would have built the
        // level a third time.
        Assert.Equal(2, rig.Campaign.Builds);
    }

    [Fact]
    public void The_scripted_player_retries_a_lost_level_by_clicking_the_real_retry_not_by_the_revive()
    {
        using var rig = InBattle();
        // The scripted player joins as an input device only once the battle runs, so the start
        // helper's own key presses are not mixed with its input.
        var player = new Game.Flow.Campaign.Autoplay.AutoPlayer(rig.Campaign, rig.Harness.Resolve<Game.Levels.IActiveEnemyProvider>());
        rig.Harness.Input.AddDevice(player);
        rig.Kill(rig.Harness.Resolve<UnitFactory>().Player!);
        // Both conditions are needed: the retried level is already built while the flow is still
        // in the lobby, and the first battle has only one build.
        rig.Harness.RunUntil(() => rig.Campaign.Builds == 2 && rig.Campaign.InBattle, 1200, "the retried battle");

        // A revive would have stood the hero up in the same build; the retry built the level again.
        Assert.Equal(1, rig.Campaign.Defeats);
        Assert.Equal(2, rig.Campaign.Builds);
    }

    /// <summary>
    /// Kills the hero and returns with the respawn popup shown and two frames run, so a caller can
    /// click or press a key on it straight away.
    /// </summary>
    private static void Die(FlowRig rig)
    {
        rig.Kill(rig.Harness.Resolve<UnitFactory>().Player!);
        rig.Harness.RunUntil(() => rig.Windows.IsShown(rig.Harness.Popup<RespawnViewModel>()), 600, "the respawn popup");
        rig.Harness.RunFrames(2);
    }

    /// <summary>
    /// Returns how far the hero's x changed during a key hold of 40, without sign, so the direction
    /// of the lane does not matter. "popup shown" matches no case and leaves the popup as InBattle
    /// put it up. A mouse press made here is not released, as the rig is disposed on return.
    /// </summary>
    private static float Walk(string setting)
    {
        using var rig = InBattle();
        switch (setting)
        {
            case "popup hidden":
                rig.Harness.Popup<InputPopupViewModel>().Hide.Execute(null);
                break;
            case "mouse held on empty ground":
                rig.Harness.Pointer(EmptyGround(rig), down: true);
                break;
        }

        var hero = rig.Harness.Resolve<UnitFactory>().Player!;
        var x = hero.Transform.Position.X;
        rig.Harness.HoldFor(Testing.GameHarness.HorizontalKeys.Positive, 40);
        return MathF.Abs(hero.Transform.Position.X - x);
    }

    // Mid-screen, under no window's control.
    private static Vector2 EmptyGround(FlowRig rig) => new(640f, 360f);

    // The fade's cover takes the pointer until its view has faded out, a little after its window hid.
    private static bool FadedOut(FlowRig rig) => rig.Harness.World.FindObjectOfType<FadePopupView>() is null;

    /// <summary>
    /// Single throws when no button or more than one has this action, so a duplicate cannot go
    /// unnoticed.
    /// </summary>
    private static SkillInputView ButtonOf(FlowRig rig, string family) => rig.View<InputPopupView>().Skills.Single(s => s.Action == family);

    /// <summary>
    /// The caller owns the returned rig and has to dispose it.
    /// </summary>
    private static FlowRig Booted()
    {
        var rig = new FlowRig(realViews: true);
        // Capturing starts before the boot so that messages logged while booting can be checked
        // too.
        rig.Harness.World.Log.StartCapture();
        rig.Boot();
        // The fade from the loading screen covers the lobby until it is gone.
        rig.Harness.RunUntil(() => rig.Windows.IsShown(rig.Harness.Screen<MainScreenViewModel>()) && FadedOut(rig), 600, "the lobby's window");
        return rig;
    }

    private static FlowRig InBattle()
    {
        var rig = Booted();
        rig.Harness.Press(Key.Enter);
        rig.Harness.RunUntil(() => rig.Campaign.InBattle, 5, "the battle");
        // The battle state can be reached before its popup is up and the fade is gone, so this
        // second wait is what makes the on-screen controls usable for callers.
        rig.Harness.RunUntil(() => rig.Harness.Resolve<InputPopupViewMediator>().IsShown && FadedOut(rig), 120, "the input popup");
        rig.Harness.RunFrames(2);
        return rig;
    }
}
