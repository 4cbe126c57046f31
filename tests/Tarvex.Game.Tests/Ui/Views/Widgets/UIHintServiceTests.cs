/*
 * Exercises the floating hint service inside a headless game harness, stepping game time and
 * reading the live labels back from the scene. The hints come from a template with a 4 second
 * life, a 10 unit rise and linear curves, so expected values can be worked out by hand. The last
 * test instead reads the shipped hint settings and a malformed one.
 */
using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Views.Widgets;

/// <summary>Floating hints: each rises along its curve and fades along the other for its life of game time, then goes.</summary>
public sealed class UIHintServiceTests : IDisposable
{
    private static readonly Vector3 At = new(100f, 200f, 0f);

    private readonly GameHarness _harness = new();

    /// <summary>
    /// Progress is seconds over life: at 3.5 s it is 3.5 / 4 = 0.875, so the rise is 10 * 0.875 =
    /// 8.75 and the alpha 1 - 0.875 = 0.125.
    /// </summary>
    public static TheoryData<float, float, float> Moments => new()
    {
        // seconds after the show; height risen; alpha (life 4 s, 10 units, linear rise, alpha from 1 to 0 over the life)
        { 0f, 0f, 1f },
        { 1f, 2.5f, 0.75f },
        { 2f, 5f, 0.5f },
        { 3.5f, 8.75f, 0.125f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_hint_rises_its_height_over_its_life_while_its_alpha_follows_the_opacity_curve(float seconds, float risen, float alpha)
    {
        var service = Service();
        service.Show(At, "Network error. Please try again later");
        var label = Labels(service).Single();
        _harness.RunSeconds(seconds);

        Assert.Equal("Network error. Please try again later", label.Text);
        // At 2.5 units a second, 0.3 allows 0.12 s of frame rounding; the alpha tolerance of 0.03
        // allows the same at 0.25 a second.
        Assert.Equal(At.Y + risen, label.Transform.Position.Y, 0.3f);
        Assert.Equal(At.X, label.Transform.Position.X, 0.001f);
        Assert.Equal(alpha, label.Color.A, 0.03f);
    }

    [Fact]
    public void Hints_run_side_by_side_each_gone_after_its_life_and_frozen_while_the_game_is_paused()
    {
        var service = Service();
        service.Show(At, "AD is loading");
        _harness.RunSeconds(1f);
        service.Show(At, "No Ads");
        service.Show(At + Vector3.UnitX, "No Ads");
        Assert.Equal(3, service.Running);
        var first = Labels(service)[0];

        _harness.World.TimeScale.Pause(this);
        _harness.RunFrame();
        // Read after one paused frame, so the comparison covers paused time alone.
        var before = first.Transform.Position;
        _harness.RunSeconds(5f);
        Assert.Equal(3, service.Running);
        Assert.Equal(before.Y, first.Transform.Position.Y, 0.001f);

        _harness.World.TimeScale.Resume(this);
        // The first hint is now about 4.2 s old and gone; the two shown a second later are at 3.2
        // s and stay until the next second passes.
        _harness.RunSeconds(3.2f);
        Assert.Equal(2, service.Running);
        Assert.True(first.IsDestroyed);
        _harness.RunSeconds(1f);
        Assert.Equal(0, service.Running);
        Assert.Empty(Labels(service));
        Assert.Empty(_harness.Host.Errors);
    }

    [Fact]
    public void The_shipped_hint_settings_read_and_curves_outside_normalised_time_are_refused()
    {
        var shipped = new ContentSet(ShippedContent.Root, Game.Flow.Content.GameContent.CreateReader()).Get(UIHintContent.Settings, UIHintContent.SettingsId);
        Assert.True(shipped.hintLifeDuration > 0f);

        // The key at time 3 lies beyond normalised time, and the error has to name the curve that
        // holds it.
        var bad = """{ "hintLifeDuration": 2, "movementCurve": { "keys": [ { "time": 0, "value": 0 }, { "time": 3, "value": 1 } ] }, "opacityCurve": { "keys": [ { "time": 0, "value": 1 } ] } }""";
        var error = Assert.Throws<ContentException>(() => UIHintContent.Read(new ContentReader(), bad, "ui/hints.json"));
        Assert.Contains("movementCurve.keys", error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => _harness.Dispose();

    private UIHintService Service() => UIHintTemplates.Create(_harness.World, new UIHintSettings
    {
        hintLifeDuration = 4f,
        moveHeight = 10f,
        movementCurve = Curve.Linear(0f, 0f, 1f, 1f),
        opacityCurve = Curve.Linear(0f, 1f, 1f, 0f),
    });

    /// <summary>
    /// Leaves out labels that are destroyed themselves or sit on a destroyed object, so counts
    /// cover live hints.
    /// </summary>
    private static List<TextLabel> Labels(UIHintService service) =>
        service.SceneObject.GetComponentsInChildren<TextLabel>(true).Where(static l => !l.IsDestroyed && !l.SceneObject.IsDestroyed).ToList();
}
