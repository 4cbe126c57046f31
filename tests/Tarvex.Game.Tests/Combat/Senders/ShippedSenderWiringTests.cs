/*
 * Checks in a running game world that units made by UnitFactory carry the shipped damage sender
 * chains, and that a send through the hero's chain takes full effect on an enemy. The test creates
 * a game, loads the presets, spawns a hero and a thug, sends one authored damage object and
 * follows it through attack power, remembered targets, lost health and the thug's handler log.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Senders;

/// <summary>The program's wiring: units made by the factory carry the shipped chains.</summary>
public sealed class ShippedSenderWiringTests
{
    [Fact]
    public void Units_from_the_factory_send_through_the_shipped_chains()
    {
        using var harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var presets = harness.Resolve<UnitPresetLoader>().LoadAll(harness.Resolve<ContentSet>());
        var factory = harness.Resolve<UnitFactory>();
        // SpawnPlayer is given no position, so a spawn point is put into the world before it is
        // called.
        harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(-3, 0, 0);
        var hero = UnitUtility.SpawnPlayer(harness.Resolve<ICurrentLevelService>(), harness.Resolve<ICharactersProvider>(), factory);
        var thug = factory.CreateUnit(presets["enemy-thug"], new Vector3(2, 0, 0), true);
        harness.RunFrames(1);

        // Only the last link of the hero's chain is pinned here, whereas the thug's chain is
        // compared link by link and in order.
        Assert.Equal("HitDamageSender", hero.Combat!.DamageSender!.SenderNames[^1]);
        Assert.Equal(["LogDamageSender", "CalculationsDamageSender", "CritDamageSender", "StoreLastTargetDamageSender", "HitDamageSender"],
            thug.Combat!.DamageSender!.SenderNames);

        // Read before the send because the gain is checked as a rise, not as a fixed amount.
        var before = hero.StatsManager!.Resources!.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue;
        var targets = new List<AbstractUnit> { thug };
        var authored = new DamageObject { data = { damage = 5f, focus = 4 } };
        // Logging is switched on before the send, since LastLogs is read afterwards for the steps
        // of this hit.
        thug.Combat.DamageHandler!.IsLogging = true;
        hero.Combat.DamageSender.SendDamage(authored, targets);
        Assert.True(hero.StatsManager.Resources.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue > before);
        // The hero keeps the very list that was passed in, so a later change to that list would
        // show in lastAttack too.
        Assert.Same(targets, hero.Combat.lastAttack.targets);
        Assert.True(thug.StatsManager!.CurrentHP < thug.StatsManager.MaxHP);

        // The victim stored its own copy and its chain ran to the end, health taken and the flinch started.
        Assert.NotNull(thug.Combat.lastHit.damage);
        Assert.NotSame(authored, thug.Combat.lastHit.damage);
        // The authored object still holds 5 after the send, so it can be used for another attack.
        Assert.Equal(5f, authored.data.damage);
        var logs = thug.Combat.DamageHandler.LastLogs!;
        Assert.Contains("Try subtract ", logs, StringComparison.Ordinal);
        Assert.EndsWith("Hit or Stun effect\nUnit start hit reaction\n", logs, StringComparison.Ordinal);
        Assert.Empty(harness.Host.Errors);
    }
}
