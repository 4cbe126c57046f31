/*
 * Creates a game in a headless harness, builds a thug and the hero from their shipped presets, and
 * reads the sound keys that ended up in each unit's stats.
 */
using System.Numerics;
using Tarvex.Game.Services;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Audio;

/// <summary>A unit made from a shipped preset carries the preset's own sounds into its stats, where the reactions play them.</summary>
public sealed class UnitSoundsTests
{
    [Fact]
    public void The_hero_and_an_enemy_get_their_presets_block_dodge_and_fall_sounds()
    {
        using var harness = new GameHarness(new GameHarnessOptions { Configure = static b => b.Installers.Add(new UnitStandInsInstaller()) });
        // Declared after the harness, so it is disposed first, while the world still exists.
        using var current = harness.World.MakeCurrent();
        harness.Resolve<Common.Metagame.Services.IGameService>().CreateGame(new Common.Metagame.Services.CreateGameData { DeviceId = "device-1", ClientVersion = "1.26.0" });
        var units = new UnitBuilder(harness);

        foreach (var unit in new[] { units.Enemy("enemy-thug", new Vector3(3, 0, 0)), units.Build(UnitBuilder.Hero, Vector3.Zero) })
        {
            var sounds = unit.StatsManager!.sounds;
            // The fall and the landing share one key, so "bodyFall" is expected twice.
            Assert.Equal(("block", "dodge", "bodyFall", "bodyFall"), (sounds.defenceHitSFX.Key, sounds.evadeHitSFX.Key, sounds.bodyFall.Key, sounds.landSFX.Key));
        }
    }
}
