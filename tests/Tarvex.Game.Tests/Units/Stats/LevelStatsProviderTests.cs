/*
 * Checks that an enemy's level and stats follow the campaign level at the moment they are asked
 * for, by changing the level under one provider between two reads.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Stats;

public sealed class LevelStatsProviderTests
{
    [Fact]
    public void An_enemy_reads_the_campaign_level_current_at_each_call()
    {
        using var harness = new GameHarness();
        var level = new MutableLevel { LevelNumber = 1 };
        var provider = new EnemyUnitLevelStatsProvider(new UnitId("enemy-thug"), harness.Resolve<IEnemyConfiguration>(), level);

        // Read into a tuple before the level changes, so these are the values for campaign level
        // 1.
        var first = (provider.GetLevel(), Health(provider));
        level.LevelNumber = 6;

        Assert.Equal((1, 40f), first);
        // Campaign level 6 gives enemy level 2, and health rises from 40 to 60.
        Assert.Equal((2, 60f), (provider.GetLevel(), Health(provider)));
    }

    /// <summary>
    /// First throws if the stats lack base health, so a missing stat fails the test instead of
    /// reading as 0.
    /// </summary>
    private static float Health(IUnitLevelStatsProvider provider) => provider.GetStats().First(s => s.Name == StatsUtility.BASE_HEALTH).Value;

    private sealed class MutableLevel : ICurrentLevelService
    {
        public Level Current { get; } = new(new LevelStructure());

        public int LevelNumber { get; set; }

        public void CompleteLevel()
        {
        }

        public void Reset()
        {
        }
    }
}
