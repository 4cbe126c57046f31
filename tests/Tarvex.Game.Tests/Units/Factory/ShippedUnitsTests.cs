/*
 * Brings up units from the shipped content in a full game harness, with UnitStandInsInstaller
 * added to its installers. Both tests create a game first, place a spawn point and then spawn the
 * hero, because the hero's position comes from that point. They then run frames and look at the
 * units: the first at their parts and configured values, the second at movement against stage
 * boxes. Each ends by requiring an empty host error list, which catches problems that are logged
 * and not thrown.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Factory;

/// <summary>The program's wiring: shipped presets, skins, weapons and templates, with the do-nothing combat parts.</summary>
public sealed class ShippedUnitsTests
{
    [Fact]
    public void The_shipped_hero_and_enemies_come_up_dressed_armed_and_with_their_configured_health()
    {
        using var harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var presets = harness.Resolve<UnitPresetLoader>().LoadAll(harness.Resolve<ContentSet>());
        var factory = harness.Resolve<UnitFactory>();

        harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(-3, 0, 0);
        var hero = UnitUtility.SpawnPlayer(harness.Resolve<ICurrentLevelService>(), harness.Resolve<ICharactersProvider>(), factory);
        var thug = factory.CreateUnit(presets["enemy-thug"], new Vector3(2, 0, 0), true);
        var brute = factory.CreateUnit(presets["enemy-brute"], new Vector3(4, 0, 0), true);
        // A few frames let the new components start and update, so errors logged there reach the
        // final check.
        harness.RunFrames(3);

        Assert.Equal(("Velkor", -3f), (hero.StatsManager!.Preset!.id, hero.Transform.Position.X));
        // Assert.IsType returns the object as the exact type it checked, so the run speed can be
        // read in the same statement. The walking test below relies on this 6.
        Assert.Equal(6f, Assert.IsType<PlayerMovement>(hero.Movement).move.runSpeed);
        Assert.All(new[] { thug, brute }, e => Assert.IsType<EnemyController>(e));
        Assert.All(new[] { hero, thug, brute }, u =>
        {
            Assert.IsType<UnitAnimator>(u.UnitAnimator);
            // The unit's name is passed as the message so that a failure inside the loop tells
            // which of the three it was.
            Assert.True(u.StatsManager!.IsAlive, u.Name);
            Assert.True(u.StatsManager.Health!.MaxHp >= 1f, u.Name);
        });
        Assert.Equal(("Velkor", "Brute"), (hero.StatsManager!.Health!.UnitName, brute.StatsManager!.Health!.UnitName));
        // Assert.Single both requires exactly one equipped weapon and returns it. The thug below
        // must have none.
        Assert.Equal("club", Assert.Single(brute.Weapons!.EquippedWeapons).Preset!.id);
        Assert.Empty(thug.Weapons!.EquippedWeapons);
        Assert.Equal(new Vector3(1.2f), brute.Transform.LocalScale);
        Assert.Empty(harness.Host.Errors);
    }

    [Fact]
    public void The_shipped_hero_walks_on_the_stage_floor_and_stops_at_an_environment_wall()
    {
        // A frame step of 0.02 seconds makes 25 frames half a second and 100 frames two seconds,
        // which the distances below are worked out from.
        using var harness = new GameHarness(new GameHarnessOptions { FrameDelta = 0.02f, Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        // A box 1 high centred at -0.5 has its top at 0, and the hero is spawned just above that
        // at 0.02.
        StageBoxes.AddBox(harness.World, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 10f), UnitUtils.StageLayer);
        // Centred at -3 and 0.5 wide, the wall has its near face at -2.75, the lower limit of the
        // last position check.
        StageBoxes.AddBox(harness.World, "wall", new Vector3(-3f, 1.5f, 0f), new Vector3(0.5f, 3f, 10f), UnitUtils.EnvironmentLayer);
        harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(3f, 0.02f, 0f);
        var hero = UnitUtility.SpawnPlayer(harness.Resolve<ICurrentLevelService>(), harness.Resolve<ICharactersProvider>(), harness.Resolve<UnitFactory>());
        hero.IsActive = true;
        harness.RunFrames(5);

        harness.HoldDirection(new Vector2(1f, 0f));
        // At 6 units a second these frames cover 3 units and bring the hero from 3 to about 0. The
        // accepted range is -0.2 to 0.6, with more room on the short side.
        harness.RunFrames(25);
        // Half a second at the run speed of 6, toward smaller x.
        Assert.InRange(hero.Transform.Position.X, 3f - 3.2f, 3f - 2.4f);
        // Two more seconds would carry an unobstructed hero about 12 units further, so ending
        // between -2.75 and -1.5 shows that the wall stopped it.
        harness.RunFrames(100);
        Assert.InRange(hero.Transform.Position.X, -2.75f, -1.5f);
        Assert.Empty(harness.Host.Errors);
    }
}
