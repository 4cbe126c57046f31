/*
 * Covers the services around the current level: its caching, the loot shown to the metagame, the
 * run of levels in a pack, the list of active enemies and the demo flag. The caching and loot
 * tests create a saved game first, since campaign progress comes from it. Others use small
 * hand-made databases, schemes or preferences, so the expected values can be worked out from the
 * test itself.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Testing;
using static Tarvex.Game.Tests.Levels.LevelFixture;

namespace Tarvex.Game.Tests.Levels;

/// <summary>The current level over the shipped levels and a real campaign, the loot it hands the metagame, the level-pack range and the active enemies.</summary>
public sealed class CurrentLevelTests
{
    [Fact]
    public void The_level_is_generated_once_until_reset_and_a_win_completes_the_cached_one_and_moves_the_campaign_on()
    {
        using var harness = new GameHarness(new GameHarnessOptions { Configure = static b => b.Installers.AddRange([new UnitStandInsInstaller(), new LevelsInstaller()]) });
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var service = Assert.IsType<CurrentLevelService>(harness.Resolve<ICurrentLevelService>());

        var first = service.Current;
        Assert.Same(first, service.Current);
        Assert.Equal(1, service.LevelNumber);
        service.Reset();
        var again = service.Current;
        Assert.NotSame(first, again);
        // The same level number generates a new object with the same enemy presets in the same
        // order.
        Assert.Equal(first.Slots.Select(static s => s.preset!.id), again.Slots.Select(static s => s.preset!.id));

        harness.Resolve<INewEnemiesResearcher>().LevelComplete(service.LevelNumber);
        service.CompleteLevel();
        // Completing the level does not swap it out: callers still see the finished one until
        // Reset, and only then does Current generate level 2.
        Assert.Same(again, service.Current);
        service.Reset();
        Assert.Equal(2, service.LevelNumber);
        Assert.Equal(1, harness.Resolve<ICampaignProgressProvider>().Get().LevelsCompleted);
        Assert.NotSame(again, service.Current);
    }

    [Fact]
    public void Loot_for_the_metagame_is_a_copy_of_the_schemes_without_hero_tokens()
    {
        using var harness = new GameHarness();
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        // The scheme holds cash and a hero token. One item must come back, equal in amount but a
        // different object, so changing the handed-out loot cannot alter the scheme.
        var scheme = Scheme("looted");
        scheme.unitLootSet = [new Cash(10), new HeroToken(1)];
        var generator = new OneLevel(scheme);
        var provider = new CurrentLevelProvider(generator, new LevelsGeneratorConfig(), harness.Resolve<ICampaignProgressProvider>());

        var loot = provider.GetLoot();
        var cash = Assert.IsType<Cash>(Assert.Single(loot));
        Assert.Equal(10, cash.Amount);
        Assert.NotSame(scheme.unitLootSet[0], cash);
        // Reading the loot generates the level just once.
        Assert.Equal(1, generator.Generated);
        Assert.False(provider.IsBoss);
    }

    public static TheoryData<int, int[], int> Ranges => new()
    {
        // current level, level numbers in the range (the next scene's first one last), the current one's index
        { 2, [1, 2, 3, 4], 1 },
        { 4, [4, 5, 6], 0 },
        { 6, [6], 0 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void The_level_pack_is_the_run_of_levels_in_the_current_scene_and_the_next_scenes_first(int current, int[] numbers, int index)
    {
        var database = new LevelsDatabase();
        database.levels.List = new[] { "A", "A", "A", "B", "B", "C" }.Select((scene, i) => Entry(scene + ":" + (i + 1), LevelLoopType.FirstPassOnly)).ToList();
        foreach (var entry in database.levels.List)
        {
            // Entries are made with distinct names such as "A:1" and then cut back to the letter,
            // so neighbours share a scene: A, A, A, B, B, C. Current level 2 thus gets the three A
            // levels plus level 4, the first B, and sits at index 1. Level 6 has no scene after it
            // and stands alone.
            entry.Scene.Scene = entry.Scene.Scene[..1];
        }

        var provider = new LevelsStructureProvider(database);
        var range = new SceneProgressRangeProvider(provider, addLastLevel: true).GetLevelsRange(current, out var resultIndex);

        // Level numbers start at 1 and the list at 0.
        Assert.Equal(numbers.Select(n => database.levels.List[n - 1]), range);
        Assert.Equal(index, resultIndex);
    }

    [Fact]
    public void An_enemy_is_held_once_in_the_active_list_while_it_is_in_play()
    {
        using var rig = new ManagerRig();
        var level = rig.Level(2, 15f);
        var manager = rig.Manager(level);
        var active = rig.Stages.Harness.Resolve<IActiveEnemyProvider>();
        Assert.Empty(active.ActiveEnemy);

        manager.StartLevel();
        rig.Stages.Harness.RunFrames(2);
        var thugs = level.Stages[0].Waves[0].Enemies.ToList();
        Assert.Equal(thugs, active.ActiveEnemy.OrderBy(thugs.IndexOf));
        // This thug is already active, so adding it again must leave the count at 2.
        active.ActivateEnemy(thugs[0]);
        Assert.Equal(2, active.ActiveEnemy.Count);

        rig.Stages.Kill(thugs[0]);
        // Leaving the list is not expected in the frame of the kill, so the test waits up to 600
        // frames. The surviving thug must be the one left.
        rig.Stages.Harness.RunUntil(() => active.ActiveEnemy.Count == 1, 600, "the dead thug leaving the active list");
        Assert.Same(thugs[1], Assert.Single(active.ActiveEnemy));
    }

    [Fact]
    public void The_demo_flag_is_the_plain_preference_unless_the_installer_counts_the_demo_complete()
    {
        var preferences = new MemoryPreferences();
        var progress = new DemoGameProgress(preferences, completeByDefault: false);
        Assert.False(progress.IsComplete);
        preferences.SetInt(DemoGameProgress.DEMO_GAME_KEY, 5);
        // The stored 5 reads as complete, so the flag is not limited to a value of 1.
        Assert.True(progress.IsComplete);
        progress.IsComplete = false;
        // The fallback of -1 tells a stored 0 from a missing key, so clearing the flag must really
        // write 0.
        Assert.Equal(0, preferences.GetInt(DemoGameProgress.DEMO_GAME_KEY, -1));
        // The preference still holds 0 here, yet the installer's setting wins.
        Assert.True(new DemoGameProgress(preferences, completeByDefault: true).IsComplete);
    }

    /// <summary>
    /// Counts how often a level is asked for and wraps the given scheme in a new level whatever the
    /// number, so a test can tell a cached level from a second generation.
    /// </summary>
    private sealed class OneLevel(LevelScheme scheme) : ILevelsGenerator
    {
        public int Generated { get; private set; }

        public void ResetStoredLevel()
        {
        }

        public Level Generate(int levelNumber)
        {
            Generated++;
            return new Level(Entry("scene"), scheme);
        }
    }
}
