/*
 * Checks the two kinds of battle label that are placed from world positions: enemy health bars and
 * combat messages. Bars are made and removed as enemies enter and leave the layer's list, and they
 * move only when their commands run. A message is created by a command on its layer, set up while
 * hidden, then shown and started by Move; from there the clock carries it to its destruction.
 * Expected bar positions are projected through the rig's camera.
 */
using System.Numerics;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Battle;

namespace Tarvex.Game.Tests.Ui.Battle;

/// <summary>The enemies' floating bars following their heads, and the floating combat messages' life on the fixed clock.</summary>
public sealed class EnemyBarsAndMessagesTests : IDisposable
{
    /// <summary>
    /// The speed is a distance on the canvas per UpdatePosition call, not per second: no frame runs
    /// between the calls below.
    /// </summary>
    private readonly BattleHudRig _rig = new((settings, _) => settings.enemyBar.moveSpeed = 10f);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The offset is added in world space, before projection, so on the canvas it shrinks with
    /// distance from the camera.
    /// </summary>
    private Vector3 OnCanvas(Vector3 world, Vector3 offset) =>
        UiUtility.WorldToUISpace(_rig.Canvas, world + offset, new CameraProjection(_rig.Camera));

    [Fact]
    public void A_bar_is_placed_at_its_head_at_once_then_trails_it_by_at_most_its_speed_per_update()
    {
        var layer = _rig.Popup<EnemiesHealthPopupViewModel>();
        var enemy = new EnemyHealthViewModel();
        layer.Enemies.Add(enemy);
        var bar = _rig.Get<EnemiesHealthPopupView>(EnemiesHealthPopupTemplate.TemplateName).Bars.Single();
        var offset = _rig.Settings.enemyBar.headOffset;

        // Init puts the bar straight at the head; without that it would have to travel there at
        // its limited speed.
        enemy.Init.Execute(new Vector3(1f, 1.8f, 0f), _rig.Camera);
        Assert.True(Vector3.Distance(OnCanvas(new Vector3(1f, 1.8f, 0f), offset), bar.Transform.Position) < 0.01f);

        enemy.EnemyHeadPosition.Value = new Vector3(-1f, 1.8f, 0f);
        Assert.True(Vector3.Distance(OnCanvas(new Vector3(1f, 1.8f, 0f), offset), bar.Transform.Position) < 0.01f, "A new head position alone moves nothing.");
        var before = bar.Transform.Position;
        enemy.UpdatePosition.Execute(_rig.Camera);
        Assert.Equal(10f, Vector3.Distance(before, bar.Transform.Position), 2);
        // 100 calls can cover 1000 units, enough for the way between the two head positions on a
        // canvas 1280 wide.
        for (var i = 0; i < 100; i++)
        {
            enemy.UpdatePosition.Execute(_rig.Camera);
        }

        Assert.True(Vector3.Distance(OnCanvas(new Vector3(-1f, 1.8f, 0f), offset), bar.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_same_enemy_twice_makes_one_bar_its_health_drives_the_fill_and_removing_it_takes_the_bar()
    {
        var layer = _rig.Popup<EnemiesHealthPopupViewModel>();
        var enemy = new EnemyHealthViewModel();
        layer.Enemies.Add(enemy);
        var view = _rig.Get<EnemiesHealthPopupView>(EnemiesHealthPopupTemplate.TemplateName);
        // Calls the view directly with an enemy it already shows, past the list, to prove that it
        // keeps one bar for each model.
        view.AddEnemy(enemy);
        Assert.Single(view.Bars);

        enemy.Health.Value = 0.25f;
        Assert.Equal(0.25f, view.Bars[0].healthView!.healthBar!.FillAmount);

        // The object is kept before the removal, because the bar can no longer be reached through
        // the view afterwards.
        var bar = view.Bars[0].SceneObject;
        layer.Enemies.Remove(enemy);
        Assert.Empty(view.Bars);
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void Enemies_already_listed_when_the_layer_is_bound_get_their_bars()
    {
        // Builds the shared model before the popup is opened, so both enemies are in its list by
        // the time the view is bound. Popup then gets that same model.
        var layer = _rig.Container.Resolve<Common.Ui.Windows.IWindowModelsFactory>().Build<EnemiesHealthPopupViewModel>(true);
        layer.Enemies.Add(new EnemyHealthViewModel());
        layer.Enemies.Add(new EnemyHealthViewModel());
        _rig.Popup<EnemiesHealthPopupViewModel>();
        Assert.Equal(2, _rig.Get<EnemiesHealthPopupView>(EnemiesHealthPopupTemplate.TemplateName).Bars.Count);
    }

    private (CombatMessageViewModel Model, CombatMessageView View) Message(MessageViewSettings settings, int value)
    {
        var layer = _rig.Popup<CombatMessagesViewModel>();
        var model = new CombatMessageViewModel();
        layer.CreateMessage.Execute(model);
        // The newest message is the last child of "Labels", so this must run right after
        // CreateMessage.
        var view = _rig.Find("Labels").Transform.Children[^1].SceneObject.GetComponent<CombatMessageView>()!;
        model.Setup.Execute(settings, value, new Vector3(0f, 1.5f, 0f));
        // Setup must leave the message hidden; Move is what shows it and starts its life.
        Assert.False(view.SceneObject.ActiveSelf);
        model.Move.Execute();
        return (model, view);
    }

    [Fact]
    public void A_message_of_one_second_lives_one_second_of_scaled_time_and_a_pause_freezes_it()
    {
        // Both parts of the lifetime are 1, which fixes it at exactly one second.
        var settings = new MessageViewSettings { lifetime = new Vector2(1f, 1f), messageFormat = "-{0}" };
        var (_, view) = Message(settings, 42);
        Assert.Equal("-42", view.label!.Text);
        Assert.True(view.SceneObject.ActiveSelf);

        _rig.Host.RunSeconds(0.5f);
        _rig.World.TimeScale.Pause(this);
        _rig.Host.RunSeconds(3f);
        Assert.False(view.IsDestroyed);
        _rig.World.TimeScale.Resume(this);
        // Scaled time is now 0.5 + 0.45 = 0.95 s, so the message still lives. Another 0.1 s passes
        // the one second; the 3 s of pause do not count.
        _rig.Host.RunSeconds(0.45f);
        Assert.False(view.IsDestroyed);
        _rig.Host.RunSeconds(0.1f);
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void A_message_scales_turns_and_recolours_along_its_curves_and_its_settings_copy_shares_them()
    {
        var settings = new MessageViewSettings
        {
            lifetime = new Vector2(1f, 1f),
            size = new Vector2(2f, 1f),
            rotation = new Vector2(10f, 10f),
            moveOffset = new Vector4(1f, 1f, 2f, 2f),
            textColor = new Gradient { ColorKeys = [new(Color.Red, 0f), new(Color.Blue, 1f)] },
        };
        var (_, view) = Message(settings, 7);
        Assert.Equal(2f, view.Transform.LocalScale.X, 3);
        Assert.Equal(Color.Red, view.label!.Color);

        _rig.Host.RunSeconds(0.5f);
        // Halfway from 2 to 1 the scale is about 1.5.
        Assert.InRange(view.Transform.LocalScale.X, 1.45f, 1.55f);
        // For a turn about Z alone, z and w are the sine and cosine of half the angle, hence the
        // doubled arctangent. Halfway to 10 degrees gives about 5.
        var angle = 2f * MathF.Atan2(view.Transform.LocalRotation.Z, view.Transform.LocalRotation.W) * 180f / MathF.PI;
        Assert.InRange(angle, 4.5f, 5.5f);
        // Halfway from red to blue, each channel in whole bytes.
        var c = view.label.Color;
        Assert.InRange(c.R, 0.45f, 0.55f);
        Assert.InRange(c.B, 0.45f, 0.55f);
        // The channel times 255 must be a whole number, so the blended colour is rounded to bytes.
        Assert.Equal(MathF.Round(c.R * 255f), c.R * 255f, 3);

        var copy = new MessageViewSettings(settings);
        // The copy holds the same gradient object, so changing its keys through one settings
        // object changes both.
        Assert.Same(settings.textColor, copy.textColor);
        Assert.Equal(settings.moveOffset, copy.moveOffset);
    }
}
