/*
 * Drives ropes from the shot through connection, holding, release and fade-out, in a world set up
 * with a spawner and two bare transforms but no units or skills. The constructor configures the
 * spawner and places the ends 3 m apart; the tests shoot through one helper, move or destroy an
 * end, step the host and read back the web, its rope and its line. xUnit builds a new instance for
 * each test case, so no rope, list or clock carries over. The waits rest on two numbers set here:
 * 0.02 s a frame and a 0.5 s fade.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Platform.Rope;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>Ropes shot by a spawner in a bare world: a hand and a target transform, 50 frames a second.</summary>
public sealed class WebRopeTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly ObiWebSpawner _spawner;
    private readonly Transform _hand;
    private readonly Transform _target;

    public WebRopeTests()
    {
        _spawner = _host.Add<ObiWebSpawner>("WebSpawner");
        _spawner.webSettingsSoft = new ObiWebSettings { resolution = 10f, maxBending = 0.5f, stretchingScale = 0.95f };
        _spawner.webSettingsLine = new ObiWebSettings { resolution = 10f };
        // The waits after a despawn are measured against this: 0.25 s is half faded, 0.6 s is past
        // the end. Change it and those waits must change too.
        _spawner.despawnDuration = 0.5f;
        _hand = _host.CreateObject("Hand").Transform;
        _hand.Position = new Vector3(0f, 1.2f, 0f);
        _target = _host.CreateObject("Chest").Transform;
        // Same height as the hand and 3 m along x, so the straight distance, and the expected rope
        // length, is exactly 3.
        _target.Position = new Vector3(3f, 1.2f, 0f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void The_far_end_travels_to_the_target_in_the_connect_time_then_is_attached_and_the_length_is_fixed(float duration)
    {
        var web = Shoot(duration);
        // No frame has run yet, so even a connect time of 0 s leaves the far end unattached at
        // this point.
        Assert.False(web.target!.IsAttached);
        Assert.True(web.IsLengthUpdated);

        _host.RunSeconds(duration / 2f);
        if (duration > 0f)
        {
            // Halfway is x = 1.5. The range is wide because half of 0.1 s is 2.5 frames, so the
            // end cannot be sampled exactly at its midpoint.
            Assert.InRange(web.TargetCollider!.Position.X, 0.5f, 2.5f);
            Assert.False(web.target.IsAttached);
        }

        // The extra 0.06 s is three frames, which is all the time the 0 s case gets to attach.
        _host.RunSeconds(duration / 2f + 0.06f);
        Assert.True(web.target.IsAttached);
        Assert.False(web.IsLengthUpdated);
        Assert.Equal(_target.Position, web.TargetCollider!.Position);
        Assert.Equal(3f, web.Rope.Length, 3);
        Assert.Equal(_target.Position, web.Rope.Points[^1]);
    }

    [Fact]
    public void A_rope_told_not_to_follow_right_after_the_shot_keeps_its_length_as_the_ends_come_closer()
    {
        var web = Shoot(0f);
        // Switched off before the first frame, so the length has to stay at the 3 m of the shot
        // and not follow the target inwards.
        web.IsLengthUpdated = false;
        var worst = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            _target.Position = new Vector3(3f - frame * 0.02f, 1.2f + 0.2f * MathF.Sin(frame * 0.3f), 0f);
            _host.RunFrame();
            // The target closes in from x = 3 to 1.02 and its bobbing never takes it beyond 3 m,
            // so the rope should only slacken. Slack gives a negative ratio, which the maximum
            // with 0 drops; only stretching counts.
            worst = MathF.Max(worst, web.Rope.CurrentLength / web.Rope.Length - 1f);
            Assert.Equal(_target.Position, web.Rope.Points[^1]);
            Assert.Equal(_hand.Position, web.Rope.Points[0]);
        }

        Assert.Equal(3f, web.Length, 3);
        Assert.Equal(3f, web.Rope.Length, 3);
        Assert.True(worst <= 0.02f, $"stretched by {worst:P2}");
    }

    [Fact]
    public void A_connected_rope_whose_length_is_updated_follows_its_ends_within_two_percent()
    {
        var web = Shoot(0f);

        // Half a second for the far end's snap to the target to settle.
        _host.RunSeconds(0.5f);
        // Connecting turns length updates off, so they are turned on again only after the rope has
        // attached; set earlier, the flag would be cleared.
        web.IsLengthUpdated = true;
        var worst = 0f;
        // 300 frames are two full swings of 150 frames each, so the rope is both paid out and
        // taken in twice.
        for (var frame = 0; frame < 300; frame++)
        {
            // Out to 5 m and in to 1 m, bobbing as a hit enemy would.
            _target.Position = new Vector3(3f + 2f * MathF.Sin(frame * MathF.PI / 75f), 1.2f + 0.3f * MathF.Sin(frame * 0.2f), 0.3f);
            _host.RunFrame();
            var distance = Vector3.Distance(_hand.Position, _target.Position);
            // Absolute, unlike a pure stretch check: a rope left too long for its ends fails as
            // well as one pulled too tight.
            worst = MathF.Max(worst, MathF.Abs(web.Rope.CurrentLength - distance) / distance);
        }

        Assert.True(worst <= 0.02f, $"off by {worst:P2}");
    }

    /// <summary>
    /// The hand's end is released in both cases; what varies is whether the target's end stays held
    /// during the fade.
    /// </summary>
    public static TheoryData<bool, bool> Releases => new() { { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_despawned_rope_is_let_go_fades_out_and_ends_destroyed_and_unlisted(bool detachSpawn, bool detachTarget)
    {
        var web = Shoot(0f);
        // Never despawned: it shows at the end that only the despawned rope left the list.
        var other = Shoot(0f);
        _host.RunFrames(3);
        // Taken while both ends exist, so that their destruction can still be checked once the web
        // is gone.
        var colliders = (web.BaseCollider!.SceneObject, web.TargetCollider!.SceneObject);

        // Despawned without RemoveWeb, as a skill that forgets would.
        web.Despawn(detachSpawn, detachTarget);
        Assert.Null(web.spawn);
        Assert.Equal(detachTarget, web.target is null);
        Assert.Equal(ObiWebRenderer.ReleasedLength, web.Length);
        Assert.False(web.Rope.IsPinned(RopeEnd.Start));
        Assert.Equal(!detachTarget, web.Rope.IsPinned(RopeEnd.End));

        _host.RunSeconds(0.25f);
        // Half of the 0.5 s fade has passed, so opacity should be near 0.5; the margin absorbs
        // frame steps.
        Assert.InRange(web.Line.Opacity, 0.3f, 0.7f);
        Assert.Contains(web, _spawner.websList);

        // 0.25 + 0.35 = 0.6 s since the despawn, past the 0.5 s fade.
        _host.RunSeconds(0.35f);
        Assert.True(web.IsDestroyed);
        Assert.DoesNotContain(web, _spawner.websList);
        Assert.DoesNotContain(web, _spawner.LiveRopes);
        Assert.DoesNotContain(web.Rope, RopeSolver.Of(_host.World).Ropes);
        Assert.True(web.Line.IsDestroyed);
        Assert.True(colliders.Item1.IsDestroyed && colliders.Item2.IsDestroyed);
        Assert.Equal(new WebRender[] { other }, _spawner.websList);
    }

    [Fact]
    public void A_second_despawn_after_one_that_released_an_end_does_nothing()
    {
        var web = Shoot(0f);
        _host.RunFrames(2);
        web.Despawn(true, false);
        _host.RunSeconds(0.3f);
        var opacity = web.Line.Opacity;

        // Asks for the target's end too, which the first call kept. The request must be ignored,
        // so the end stays pinned.
        web.Despawn(true, true);
        Assert.NotNull(web.target);
        Assert.True(web.Rope.IsPinned(RopeEnd.End));
        _host.RunFrame();
        Assert.True(web.Line.Opacity < opacity);
        // By now 0.62 s have passed since the first despawn but only 0.32 s since the second, so a
        // fade restarted by the second call would not have finished.
        _host.RunSeconds(0.3f);
        Assert.True(web.IsDestroyed);
    }

    [Fact]
    public void The_line_shows_the_rope_points_each_frame_and_mirrors_its_texture_when_the_source_is_right_of_the_target()
    {
        _spawner.uvScale = new Vector2(2f, 1f);
        var web = Shoot(0f);
        _host.RunFrames(3);
        Assert.Equal(2f, web.Line.TextureScale);
        Assert.Equal(web.Rope.Points.Count, web.Line.PositionCount);
        for (var i = 0; i < web.Rope.Points.Count; i++)
        {
            Assert.Equal(web.Rope.Points[i], web.Line.GetWorldPosition(i));
        }

        Assert.True(web.Line.Enabled);
        Assert.Equal(0.9f * _spawner.lineWidth, web.Line.Thickness, 5);

        // Moves the target from x = 3 to x = −3 with the hand still at 0, so the scale keeps its
        // size of 2 and only its sign turns.
        _target.Position = new Vector3(-3f, 1.2f, 0f);
        _host.RunFrames(2);
        Assert.Equal(-2f, web.Line.TextureScale);
        Assert.Equal(_target.Position, web.Line.GetWorldPosition(web.Line.PositionCount - 1));
    }

    [Fact]
    public void A_target_on_the_source_still_generates_a_rope()
    {
        _target.Position = _hand.Position;
        var web = Shoot(0.1f);
        _host.RunSeconds(0.2f);
        Assert.True(web.Rope.IsGenerated);
        Assert.True(web.target!.IsAttached);
        // With both ends on one point the direction between them has zero length, and normalising
        // it would put NaN into the points.
        Assert.All(web.Rope.Points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
    }

    [Fact]
    public void A_scene_load_lets_every_listed_rope_go_with_both_ends_and_empties_the_list()
    {
        // The 0.2 s shot is still in flight when the scene loads two frames later, so unconnected
        // ropes are covered as well.
        var webs = new[] { Shoot(0f), Shoot(0.2f), Shoot(0f) };
        _host.RunFrames(2);
        _host.World.Scenes.Register("Next", 1, static (_, _) => { });
        _host.World.Scenes.Load("Next");

        // The list must be empty as soon as the load returns, whereas the ropes themselves get 0.6
        // s to fade before they must be destroyed.
        Assert.Empty(_spawner.websList);
        Assert.All(webs, w => Assert.True(w.spawn is null && w.target is null && w.IsReleased));
        Assert.False(_spawner.IsDestroyed);
        _host.RunSeconds(0.6f);
        Assert.All(webs, w => Assert.True(w.IsDestroyed));
        Assert.Empty(_spawner.LiveRopes);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_rope_where_it_was_and_the_rope_can_still_be_let_go()
    {
        var web = Shoot(0f);
        _host.RunFrames(2);
        var last = web.TargetCollider!.Position;
        _host.World.Destroy(_target.SceneObject);
        _host.RunFrames(3);
        Assert.Equal(last, web.TargetCollider!.Position);

        web.Despawn(true, true);
        _host.RunSeconds(0.6f);
        Assert.True(web.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_spawner_takes_its_ropes_fading_or_not_out_of_the_solver()
    {
        var held = Shoot(0f);
        var fading = Shoot(0f);
        _host.RunFrames(2);
        fading.Despawn(true, false);
        // Despawned and removed while the other rope stays held, so the spawner's destruction has
        // to reach both kinds.
        _spawner.RemoveWeb(fading);

        _host.World.Destroy(_spawner.SceneObject);
        _host.RunFrame();

        Assert.True(held.IsDestroyed && fading.IsDestroyed);
        Assert.Empty(RopeSolver.Of(_host.World).Ropes);
        Assert.Empty(_spawner.websList);
    }

    private ObiWebRenderer Shoot(float duration) => (ObiWebRenderer)_spawner.Shoot(_hand, _target, duration, WebType.Soft);
}
