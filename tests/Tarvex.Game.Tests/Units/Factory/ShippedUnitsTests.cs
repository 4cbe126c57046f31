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
using Tarvex.Game.Units.Player;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Factory;

/// <summary>The program's wiring: shipped presets, skins, weapons and templates, with the do-nothing combat parts.</summary>
[Collection(GameStaticsCollection.Name)]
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
        harness.RunFrames(3);

        Assert.Equal(("Velkor", -3f), (hero.StatsManager!.Preset!.id, hero.Transform.Position.X));
        Assert.Equal(6f, Assert.IsType<PlayerMovement>(hero.Movement).move.runSpeed);
        Assert.All(new[] { thug, brute }, e => Assert.IsType<EnemyController>(e));
        Assert.All(new[] { hero, thug, brute }, u =>
        {
            Assert.IsType<UnitAnimator>(u.UnitAnimator);
            Assert.True(u.StatsManager!.IsAlive, u.Name);
            Assert.True(u.StatsManager.Health!.MaxHp >= 1f, u.Name);
        });
        Assert.Equal(("Velkor", "Brute"), (hero.StatsManager!.Health!.UnitName, brute.StatsManager!.Health!.UnitName));
        Assert.Equal("club", Assert.Single(brute.Weapons!.EquippedWeapons).Preset!.id);
        Assert.Empty(thug.Weapons!.EquippedWeapons);
        Assert.Equal(new Vector3(1.2f), brute.Transform.LocalScale);
        Assert.Empty(harness.Host.Errors);
    }
}
