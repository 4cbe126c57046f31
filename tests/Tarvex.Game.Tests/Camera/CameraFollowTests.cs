using System.Numerics;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Tests;

namespace Tarvex.Game.Tests.Camera;

public sealed class CameraFollowTests
{
    [Fact]
    public void Without_a_target_the_camera_stays_put()
    {
        using var rig = new CameraRig();
        rig.Follow.Transform.Position = new Vector3(1f, 2f, 3f);
        rig.Host.RunFrames(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.RigPosition);
    }

    [Fact]
    public void A_new_target_is_framed_at_once_unclamped_then_a_narrow_level_pins_the_view_to_its_lower_bound()
    {
        using var rig = new CameraRig(borders: new Vector2(1f, -1f));
        rig.Follow.emptyZoneSettings.screenX = 0.6f;
        rig.Follow.LerpStates(1f);
        rig.Start(4f);
        var width = rig.Follow.AreaBounds.Width;
        Assert.InRange(width, 20f, 21f);
        // A screenX of 0.6 puts the hero a tenth of the width right of the centre, so a view about
        // 20.5 wide has its centre near 4 - 2.05 = 1.95.
        Assert.Equal(4f - width * 0.1f, rig.RigPosition.X, 3);
        Assert.Equal(10f, rig.RigPosition.Z, 3);

        rig.Host.RunFrame();
        // The level is only 2 wide, less than the view, so both borders cannot hold; the left edge
        // goes to -1 and the centre to about 9.3.
        Assert.Equal(-1f + width / 2f, rig.RigPosition.X, 3);
    }

    [Fact]
    public void Inside_the_dead_zone_the_camera_holds_past_the_soft_zone_it_catches_up_hard_to_its_edge_and_between_them_eases_to_the_dead_edge()
    {
        using var rig = new CameraRig();
        rig.Start(0f);
        rig.Host.RunFrame();
        var start = rig.RigPosition.X;
        var deadHalf = rig.Follow.DeadZoneBounds.Width / 2f;

        rig.Hero.Position += new Vector3(deadHalf * 0.8f, 0f, 0f);
        rig.Host.RunFrames(20);
        Assert.Equal(start, rig.RigPosition.X);

        rig.Hero.Position = new Vector3(start + 12f, 1f, 0f);
        // Read before the frame runs, as the formula below needs the soft edge from before the
        // camera moves.
        var soft = rig.Follow.SoftZoneBounds;
        rig.Host.RunFrame();
        // Catching up covers the excess past the soft edge at a rate of 10 per second, so one
        // frame of 1/60 s closes a sixth of it.
        var hard = start + (rig.Hero.Position.X - soft.Right) * (10f / 60f);
        Assert.Equal(hard, rig.RigPosition.X, 3);

        var softHalf = soft.Width / 2f;
        rig.Host.RunFrames(300);
        Assert.Equal(rig.Hero.Position.X - softHalf, rig.RigPosition.X, 1);

        // The hero steps back from the soft edge to a place between the two zones, where the
        // camera goes on easing until the dead edge reaches him.
        rig.Hero.Position -= new Vector3(1f, 0f, 0f);
        rig.Host.RunFrames(300);
        Assert.Equal(rig.Hero.Position.X - deadHalf, rig.RigPosition.X, 1);
    }

    /// <summary>
    /// The hero stands about 3 to the right and the enemy at -30, so their midpoint is near -13.5
    /// and the camera goes left; with no enemy, or with the zoom on the hero, it goes right.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, -1f)]
    [InlineData(true, true, 1f)]
    public void With_enemies_alive_the_dead_zone_frames_halfway_to_them_unless_the_zoom_holds_the_hero(bool enemy, bool zoomToPlayer, float direction)
    {
        using var rig = new CameraRig();
        rig.Start(0f);
        rig.Host.RunFrame();
        if (enemy)
        {
            var foe = rig.Host.CreateObject("Enemy").AddComponent<EnemyController>();
            foe.Transform.Position = new Vector3(-30f, 0f, 0f);
            EnemyManager.AddEnemyToList(foe);
        }

        rig.Follow.ZoomToPlayer = zoomToPlayer;
        var deadHalf = rig.Follow.DeadZoneBounds.Width / 2f;
        rig.Hero.Position = new Vector3(deadHalf + 1f, 1f, 0f);
        rig.Host.RunFrames(5);
        Assert.Equal(direction, MathF.Sign(rig.RigPosition.X));
    }

    [Fact]
    public void The_view_stops_at_the_level_border_however_far_the_hero_runs()
    {
        using var rig = new CameraRig(borders: new Vector2(20f, -20f));
        rig.Start(0f);
        var halfWidth = rig.Follow.AreaBounds.Width / 2f;
        rig.Hero.Position = new Vector3(40f, 1f, 0f);
        rig.Host.RunFrames(300);
        // A view about 20.5 wide stops with its centre near 20 - 10.3 = 9.7, although the hero is
        // at 40.
        Assert.Equal(20f - halfWidth, rig.RigPosition.X, 3);
        Assert.True(rig.Follow.AreaBounds.Right <= 20.01f, $"The view reaches x {rig.Follow.AreaBounds.Right}.");
    }

    [Fact]
    public void The_zone_set_blends_to_the_enemy_one_when_an_enemy_appears_and_back_when_none_is_left()
    {
        using var rig = new CameraRig();
        // Replaced with a new object because CameraRig gives both states the same one, which would
        // leave no blend to see.
        rig.Follow.enemyZoneSettings = new CameraFollowSettings { screenX = 0.5f, deadZoneWidth = 0.4f, softZoneWidth = 0.8f };
        rig.Follow.switchFollowStateDuration = 0.5f;
        rig.Start(0f);
        var foe = rig.Host.CreateObject("Enemy").AddComponent<EnemyController>();
        EnemyManager.AddEnemyToList(foe);
        rig.Host.RunSeconds(0.25f);
        // Half of the 0.5 s blend from 0.2 to 0.4 gives 0.3, with room for a frame either way.
        Assert.InRange(rig.Follow.ZoneSettings.deadZoneWidth, 0.28f, 0.32f);
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(0.4f, rig.Follow.ZoneSettings.deadZoneWidth, 4);

        EnemyManager.RemoveEnemyFromList(foe);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(0.2f, rig.Follow.ZoneSettings.deadZoneWidth, 4);
    }
}
