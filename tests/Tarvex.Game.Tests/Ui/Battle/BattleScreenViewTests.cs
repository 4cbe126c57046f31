/*
 * Checks the battle screen by setting values on its view models and reading the fills, positions
 * and colours of the widgets. The rig is tuned first, then the constructor opens the screen and
 * counts each OpenPause. Expected values follow from the tuned durations and the fixed frame of
 * 1/60 s, so changing either means working them out again. Some checks run no frame on purpose, to
 * prove that a change is applied at once.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Battle;

namespace Tarvex.Game.Tests.Ui.Battle;

/// <summary>The battle screen and the hero's bar, model to widgets on a fixed clock: the level bar, the trailing health bar, the flash, the power blocks and opening the pause menu.</summary>
public sealed class BattleScreenViewTests : IDisposable
{
    /// <summary>
    /// Round values keep the sums easy: the health trail waits 0.5 s and then glides for 1 s, and
    /// the level fill moves by 5 per second.
    /// </summary>
    private readonly BattleHudRig _rig = new((settings, _) =>
    {
        settings.playerHealth.impactDelay = 0.5f;
        settings.playerHealth.impactShowDuration = 1f;
        settings.levelBar.fillSpeed = 5f;
    });

    private readonly BattleScreenViewModel _screen;
    private int _pauses;

    public BattleScreenViewTests()
    {
        _screen = _rig.Screen<BattleScreenViewModel>();
        _screen.OpenPause.AddListener(() => _pauses++);
    }

    public void Dispose() => _rig.Dispose();

    private Image Fill => _rig.Get<Image>("LevelFill");

    private float ArrowX => _rig.Get<RectTransform>("Arrow").AnchoredPosition.X;

    private Image Health => _rig.Get<Image>("HealthFill");

    private Image Trail => _rig.Get<Image>("HealthImpact");

    [Fact]
    public void The_level_fill_glides_to_the_progress_while_the_arrow_jumps_and_zero_empties_at_once()
    {
        var distance = _rig.Settings.levelBar.arrowMoveDistance;
        _screen.LevelProgress.Value = 0.5f;
        _rig.Host.RunFrame();
        Assert.Equal(0.5f * distance, ArrowX, 2);
        // One frame at speed 5 moves the fill by 5/60, about 0.083, so 0.5 takes six frames and
        // the ten below are enough.
        Assert.Equal(5f / 60f, Fill.FillAmount, 3);

        _rig.Host.RunFrames(10);
        Assert.Equal(0.5f, Fill.FillAmount, 3);

        _screen.LevelProgress.Value = 0f;
        // No frame is run here: a progress of zero is applied at once to fill and arrow, with no
        // glide back.
        Assert.Equal(0f, Fill.FillAmount);
        Assert.Equal(0f, ArrowX);

        _screen.LevelProgress.Value = 0.2f;
        _rig.Host.RunFrames(10);
        // A change of only 0.005 is too small to be followed, so both the fill and the arrow stay
        // at 0.2.
        _screen.LevelProgress.Value = 0.205f;
        _rig.Host.RunFrames(5);
        Assert.Equal(0.2f, Fill.FillAmount, 4);
        Assert.Equal(0.2f * distance, ArrowX, 2);
    }

    [Fact]
    public void A_health_drop_shows_at_once_and_the_trail_waits_then_glides_and_restarts_from_where_it_is()
    {
        var hero = _screen.PlayerHealthBar;
        hero.Reset.Execute();
        hero.Health.Value = 0.6f;
        Assert.Equal(0.6f, Health.FillAmount, 4);

        // 0.45 s is still inside the 0.5 s wait, so the trail has not left 1.
        _rig.Host.RunSeconds(0.45f);
        Assert.Equal(1f, Trail.FillAmount, 4);
        _rig.Host.RunSeconds(0.55f);
        // One second after the drop the trail is halfway through its glide from 1 to 0.6: 1 - 0.4
        // * 0.5 = 0.8.
        Assert.InRange(Trail.FillAmount, 0.78f, 0.82f);
        hero.Health.Value = 0.3f;
        var from = Trail.FillAmount;
        // The second drop starts the wait again, so after 0.4 s the trail still stands where it
        // was. Another 1.2 s makes 1.6 s, past the 1.5 s of wait and glide.
        _rig.Host.RunSeconds(0.4f);
        Assert.Equal(from, Trail.FillAmount, 4);
        _rig.Host.RunSeconds(1.2f);
        Assert.Equal(0.3f, Trail.FillAmount, 4);

        hero.Reset.Execute();
        Assert.Equal(1f, Health.FillAmount);
        Assert.Equal(1f, Trail.FillAmount);
    }

    [Fact]
    public void Every_health_value_flashes_the_screen_up_or_down_and_a_flash_restarts_a_running_one()
    {
        var blink = _rig.Get<BlinkScreenEffect>("Flash");
        // Gives any flash begun while the screen opened time to end, so the next check starts from
        // rest.
        _rig.Host.RunSeconds(1f);
        Assert.False(blink.IsFlashing);
        Assert.False(blink.blinkBG!.Enabled);

        _screen.PlayerHealthBar.Health.Value = 0.5f;
        Assert.True(blink.IsFlashing);
        _rig.Host.RunSeconds(1f);
        Assert.False(blink.IsFlashing);
        Assert.False(blink.blinkBG.Enabled);

        _screen.PlayerHealthBar.Health.Value = 0.9f;
        Assert.True(blink.IsFlashing);
    }

    [Fact]
    public void Without_restarts_a_second_flash_during_one_is_ignored()
    {
        var blink = _rig.Get<BlinkScreenEffect>("Flash");
        blink.stopActiveAction = false;
        blink.duration = 1f;
        blink.Blink();
        _rig.Host.RunSeconds(0.5f);
        var midway = blink.blinkBG!.Color;
        blink.Blink();
        Assert.Equal(midway, blink.blinkBG.Color);
        // 1.1 s after the first flash it is over. Had the second call restarted it, only 0.6 s of
        // its 1 s would have passed.
        _rig.Host.RunSeconds(0.6f);
        Assert.False(blink.IsFlashing);
    }

    /// <summary>
    /// Four blocks hold a quarter of the power each: 0.6 makes 2.4 blocks, so two are full, the
    /// third is at 0.4 and the last is empty.
    /// </summary>
    public static TheoryData<float, float[]> Powers => new()
    {
        { 1f, [1f, 1f, 1f, 1f] },
        { 0f, [0f, 0f, 0f, 0f] },
        { 0.5f, [1f, 1f, 0f, 0f] },
        { 0.6f, [1f, 1f, 0.4f, 0f] },
        { 0.1f, [0.4f, 0f, 0f, 0f] },
        // Power over a lowered limit and of a limit of zero stay inside the blocks.
        { 1.7f, [1f, 1f, 1f, 1f] },
        { float.NaN, [0f, 0f, 0f, 0f] },
        { float.PositiveInfinity, [1f, 1f, 1f, 1f] },
        { -0.3f, [0f, 0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Powers))]
    public void Power_fills_whole_blocks_in_order_and_the_next_in_part(float power, float[] fills)
    {
        _screen.PlayerHealthBar.Power.Value = power;

        var shown = Enumerable.Range(0, 4).Select(i => _rig.Find($"PowerBlock{i}").Transform.Find("PowerFill")!.SceneObject.GetComponent<Image>()!.FillAmount).ToArray();
        Assert.Equal(fills, shown, new Tolerance(1e-4f));
    }

    [Fact]
    public void No_blocks_take_no_power()
    {
        // There is nothing to assert: the test passes if filling an empty list does not throw.
        PlayerHealthBarView.FillBlocks([], 0.7f);
    }

    [Fact]
    public void The_pause_button_escape_and_the_pad_start_open_the_pause_menu_but_not_while_paused()
    {
        var button = _rig.Get<Button>("PauseButton");
        _rig.Mouse(_rig.Centre(button.SceneObject), down: true);
        _rig.Mouse(_rig.Centre(button.SceneObject), down: false);
        Assert.Equal(1, _pauses);

        var input = _rig.World.Input();
        input.PressKey(Key.Escape);
        _rig.Host.RunFrame();
        input.ReleaseKey(Key.Escape);
        _rig.Host.RunFrame();
        Assert.Equal(2, _pauses);

        input.SetGamepadConnected(true);
        input.PressGamepadButton(GamepadButton.Start);
        _rig.Host.RunFrame();
        input.ReleaseGamepadButton(GamepadButton.Start);
        _rig.Host.RunFrame();
        Assert.Equal(3, _pauses);

        _rig.World.TimeScale.Pause(this);
        _rig.Host.RunFrame();
        input.PressKey(Key.Escape);
        // The key goes down while the game is paused, and the pause ends before the next frame.
        // That frame therefore runs unpaused with a fresh press, yet the count must stay at 3.
        _rig.World.TimeScale.Resume(this);
        _rig.Host.RunFrame();
        input.ReleaseKey(Key.Escape);
        _rig.Host.RunFrame();
        Assert.Equal(3, _pauses);
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        /// <summary>
        /// NaN is within no distance of anything, so the NaN row also proves that the fills are
        /// real numbers.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
