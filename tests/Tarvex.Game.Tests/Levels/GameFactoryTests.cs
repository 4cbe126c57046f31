/*
 * Checks the order in which GameFactory tears down and rebuilds a battle. The fakes
 * RecordingLevels and RecordingBorders append each call to one shared log, and hooks on the level
 * fake also write down the state of the old hero and walls at the moment of the call. The tests
 * then compare the whole log, so an added, missing or reordered call fails them. The real hero,
 * stages and monitor come from ManagerRig.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Levels;

/// <summary>The per-battle context over recording level and border services: build, replace the hero, regenerate, and no-level calls.</summary>
public sealed class GameFactoryTests
{
    [Fact]
    public void SetPlayer_destroys_the_old_hero_then_resets_the_level_destroys_the_old_one_and_builds_anew_around_the_new_hero()
    {
        using var rig = new ManagerRig();
        var log = new List<string>();
        var levels = new RecordingLevels(rig, log);
        var borders = new RecordingBorders(log);
        var oldHero = rig.Stages.Hero;
        var context = new GameFactory(Vector3.Zero, levels, levels, oldHero, borders, rig.Factory, rig.Stages.ConfigProvider, rig.Monitor);
        var first = Assert.IsType<BaseLevelManager>(context.Level);
        // Construction alone reads the level, asks for its loot and hands the manager to the
        // borders. The log is cleared afterwards so that the next check sees only what SetPlayer
        // does.
        Assert.Equal(["Current", "GetLoot", "InitLevel"], log);
        Assert.Same(first, borders.Level);

        log.Clear();
        var newHero = UnitUtility.SpawnPlayer(rig.Stages.Harness.Resolve<ICurrentLevelService>(), rig.Stages.Harness.Resolve<ICharactersProvider>(), rig.Stages.Factory);
        // The hooks run before the fake logs its own call, so their entries stand just ahead of
        // "Reset" and "Current". They capture state that would be gone once SetPlayer returns.
        levels.OnReset = () => log.Add($"old hero destroyed: {oldHero.SceneObject.IsDestroyed}, old walls: {first.Walls.Count}");
        levels.OnCurrent = () => log.Add($"old walls: {first.Walls.Count}");
        context.SetPlayer(newHero);

        // The old hero is gone before the reset while both old walls still stand; the walls are
        // gone by the time the new level is read.
        Assert.Equal(["old hero destroyed: True, old walls: 2", "Reset", "old walls: 0", "Current", "GetLoot", "InitLevel"], log);
        Assert.Same(newHero, context.Player);
        Assert.NotSame(first, context.Level);
        Assert.Same(context.Level, borders.Level);
        ((BaseLevelManager)context.Level!).DestroyLevel();
    }

    [Fact]
    public void Without_a_hero_there_is_no_level_and_starting_or_destroying_it_does_nothing()
    {
        using var rig = new ManagerRig();
        var log = new List<string>();
        var levels = new RecordingLevels(rig, log);
        var context = new GameFactory(Vector3.Zero, levels, levels, null, new RecordingBorders(log), rig.Factory, rig.Stages.ConfigProvider, rig.Monitor);

        context.StartLevel();
        context.DestroyLevel();
        context.DestroyPlayer();

        Assert.Null(context.Level);
        // An empty log shows that even the constructor read no level or loot when the hero is
        // null.
        Assert.Empty(log);
        Assert.Empty(rig.LevelPlay);
    }

    private sealed class RecordingLevels(ManagerRig rig, List<string> log) : ICurrentLevelService, ICampaignLevelInfoProvider
    {
        private Level? _level;

        public Action? OnReset { get; set; }

        public Action? OnCurrent { get; set; }

        public Level Current
        {
            get
            {
                OnCurrent?.Invoke();
                log.Add("Current");
                // The level is built on first read and kept until Reset clears it, so repeated
                // reads give the same instance and the first read after a reset gives a new one.
                return _level ??= rig.Level(1, 15f);
            }
        }

        public int LevelNumber => 1;

        public bool IsBoss => false;

        public void CompleteLevel() => log.Add("CompleteLevel");

        public void Reset()
        {
            OnReset?.Invoke();
            log.Add("Reset");
            _level = null;
        }

        public IReadOnlyList<IResource> GetLoot()
        {
            log.Add("GetLoot");
            return [];
        }
    }

    private sealed class RecordingBorders(List<string> log) : IGameBordersService
    {
        public ILevelManager? Level { get; private set; }

        /// <summary>
        /// Read from the level on each call, so it follows a changing range; zero until InitLevel
        /// has run.
        /// </summary>
        public Vector2 HorizontalAxis => Level?.LevelRange ?? Vector2.Zero;

        public Vector2 VerticalAxis { get; set; }

        public void InitLevel(ILevelManager level)
        {
            log.Add("InitLevel");
            Level = level;
        }
    }
}
