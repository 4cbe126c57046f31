/*
 * Plays whole campaign levels headless and checks wins, defeats, reports and saved progress. The
 * rig boots the game to the battle, then a scripted player, a restricted version of it, or nobody
 * at all acts until a condition holds or a frame limit runs out. PlayToWin and StandStill each
 * check one full run and return a summary string, and their tests run them twice and compare the
 * strings to prove that a run repeats. Another test compares a campaign moved straight to a level
 * with one that won its way there.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Flow.Campaign.Autoplay;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Tests.Levels;

/// <summary>
/// Campaign level 1 played headless through the program's own bindings: a scripted player who walks to the enemies
/// and attacks wins it, one who stands still dies; both runs repeat frame for frame.
/// </summary>
public sealed class CampaignTests
{
    [Fact]
    public void Walking_to_the_enemies_and_attacking_wins_level_1_the_save_advances_and_level_2_is_built()
    {
        var first = PlayToWin();
        var second = PlayToWin();
        Assert.Equal(first, second);
    }

    [Fact]
    public void Standing_still_dies_the_failure_is_reported_and_the_same_level_is_rebuilt_with_the_same_enemies()
    {
        var first = StandStill();
        var second = StandStill();
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The kinds are listed in sorted order, because the test sorts what it finds before comparing.
    /// </summary>
    public static TheoryData<int, string[]> SkippedWins => new()
    {
        // level, the enemy kinds researched or waiting to come in when it starts
        { 1, ["enemy-slinger", "enemy-thug"] },
        { 4, ["enemy-gunman", "enemy-slinger", "enemy-thug"] },
        { 9, ["enemy-brute", "enemy-gunman", "enemy-shield", "enemy-slinger", "enemy-thug"] },
        { 14, ["enemy-brute", "enemy-gunman", "enemy-hurler", "enemy-shield", "enemy-slinger", "enemy-thug"] },
    };

    [Theory]
    [MemberData(nameof(SkippedWins))]
    public void Starting_at_a_level_meets_it_with_the_enemies_the_wins_before_it_bring_in(int number, string[] kinds)
    {
        using var started = new CampaignRig();
        started.Begin(number);

        // The same levels won one by one the way a win completes them, from a fresh save with the same seed.
        using var won = new CampaignRig();
        var levels = won.Levels;
        won.Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "local", Nickname = "Player", ClientVersion = "0.1.0" });
        while (levels.LevelNumber < number)
        {
            // Reading Current generates the level, so there is a cached one to complete, as in
            // real play.
            _ = levels.Current;
            // The researcher must hear of the win while LevelNumber still names the level just
            // won. Reset comes last and drops the cached level, so the next turn generates the
            // following one.
            won.Harness.Resolve<INewEnemiesResearcher>().LevelComplete(levels.LevelNumber);
            levels.CompleteLevel();
            levels.Reset();
        }

        won.Begin();

        var available = started.Harness.Resolve<IAvailableUnits>();
        Assert.Equal(kinds, available.Units.Concat(available.NewUnits).Select(static u => u.id).Distinct().Order());
        Assert.Equal(number, started.Levels.LevelNumber);
        // Moving the campaign straight to a level must give the same enemies in the same slots as
        // winning up to it.
        Assert.Equal(won.Enemies(won.Levels.Current), started.Enemies(started.Levels.Current));
        Assert.All(started.Enemies(started.Levels.Current), e => Assert.Contains(e, kinds));
    }

    [Fact]
    public void Level_one_is_won_by_walking_and_punching_alone()
    {
        using var rig = new CampaignRig();
        rig.Begin();
        var attackOnly = new AttackOnly(rig.Player);
        rig.Harness.Input.AddDevice(attackOnly);

        // Stops on a defeat too, so a lost fight fails at once on the counts below instead of
        // running out all 30,000 frames, about 500 seconds of game time.
        rig.Harness.RunUntil(() => rig.Campaign.Wins == 1 || rig.Campaign.Defeats > 0, 30_000, "level 1 won or lost");

        Assert.Equal((1, 0), (rig.Campaign.Wins, rig.Campaign.Defeats));
        Assert.True(attackOnly.Punches > 0);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    /// <summary>The scripted player with every key but attack held up: it walks and punches, nothing else.</summary>
    private sealed class AttackOnly(AutoPlayer player) : Tarvex.Engine.Input.IInputDevice
    {
        public int Punches => player.Punches;

        /// <summary>
        /// The wrapped player must poll first: it sets its keys, and the loop then lifts the barred
        /// ones before the game reads them.
        /// </summary>
        public void Poll(Tarvex.Engine.Input.InputState state)
        {
            player.Poll(state);
            foreach (var key in new[] { AutoPlayer.Web, AutoPlayer.Evade, AutoPlayer.Interaction })
            {
                state.SetKey(key, false);
            }
        }
    }

    /// <summary>
    /// Returns the enemies, frame count, next level and final hero position as one string, so a
    /// drift of a single frame between two runs shows up.
    /// </summary>
    private static string PlayToWin()
    {
        using var rig = new CampaignRig();
        rig.Begin();
        var level = rig.Levels.Current;
        var manager = rig.Manager;
        var stages = manager.Stages.Cast<AbstractLevelStage>().ToList();
        var hero = rig.Campaign.Hero!;
        var stageStarts = 0;
        // Stage 1 has already started by now, so the count checked later covers only the step into
        // stage 2.
        manager.OnNextStageStart += () => stageStarts++; // subscribed after the first stage started
        Assert.Equal(1, rig.Levels.LevelNumber);
        Assert.True(hero.Transform.Position.X < manager.LevelRange.X && hero.Transform.Position.X > stages[0].Range.Y, "the hero starts inside stage 1");

        // The first wave comes in from beyond the camera's view, and the enemies and the camera read the level's range.
        rig.Harness.RunFrames(2);
        var spawned = level.Stages[0].Waves[0].Enemies;
        Assert.All(spawned, e => Assert.True(MathF.Abs(e.Transform.Position.X - hero.Transform.Position.X) >= 4.9f, $"{e.Name} spawned at {e.Transform.Position}"));
        // The active list's order does not matter, so it is sorted by spawn position. A stranger
        // would get index -1, sort first and break the equality.
        Assert.Equal(spawned, rig.Harness.Resolve<IActiveEnemyProvider>().ActiveEnemy.OrderBy(e => spawned.IndexOf(e)));
        Assert.All(spawned, e => Assert.Equal(manager.LevelRange, e.GameBordersService!.HorizontalAxis));
        Assert.Equal((manager.LevelRange.X, manager.LevelRange.Y), (rig.Follow.MinLeft, rig.Follow.MaxRight));

        // Until stage 1 is clear its far wall holds the hero, and the camera stays within the arena.
        var farthest = float.MaxValue;
        // The condition doubles as a probe: Fight calls it before each frame, so the camera is
        // checked and the hero's farthest point recorded all through the stage. Farthest is a
        // minimum because the hero advances towards negative x.
        rig.Fight(() =>
        {
            farthest = MathF.Min(farthest, hero.Transform.Position.X);
            var rigX = rig.Follow.Transform.Position.X;
            Assert.InRange(rigX, manager.LevelRange.Y - 0.01f, manager.LevelRange.X + 0.01f);
            return ((AbstractLevelStage)manager.Stages[0]).IsComplete;
        }, 12_000, "stage 1 cleared");
        // The hero may overlap the wall's face by the capsule radius plus 0.05, but no more.
        Assert.True(farthest >= stages[0].Range.Y - hero.CapsuleScaledRadius - 0.05f, $"The hero reached x {farthest} past the far wall's face {stages[0].Range.Y} while stage 1 fought.");
        // Clearing stage 1 moves the level's far edge on to stage 2's, before that stage has been
        // entered.
        Assert.Equal(stages[1].Range.Y, manager.LevelRange.Y);

        rig.Fight(() => stages[1].IsStarted, 3_000, "the next-stage trigger passed");
        Assert.Equal(1, stageStarts);
        // The second build alone is not enough: waiting for the battle as well makes sure the
        // second Start has been reported.
        var frames = rig.Fight(() => rig.Campaign.Builds == 2 && rig.Campaign.InBattle, 30_000, "level 1 won and level 2 built and started");

        Assert.Equal(["Start", "Complete", "Start"], rig.LevelPlay);
        Assert.Equal((1, 2), (rig.Campaign.Wins, rig.Levels.LevelNumber));
        Assert.Equal(2, rig.Harness.Resolve<ICampaignProgressProvider>().Get().CurrentLevel);
        Assert.NotSame(level, rig.Levels.Current);
        Assert.NotSame(manager, rig.Manager);
        Assert.Empty(rig.Harness.Host.Errors);
        return $"{level.Scheme!.name} {string.Join(",", rig.Enemies(level))} won after {frames} frames, next {rig.Levels.Current.Scheme!.name}, hero {rig.Campaign.Hero!.Transform.Position}";
    }

    private static string StandStill()
    {
        using var rig = new CampaignRig();
        rig.Begin();
        var level = rig.Levels.Current;
        var enemies = rig.Enemies(level);

        // No key is pressed, so the enemies have to reach the hero and kill him; the limit is
        // 60,000 frames, about 1,000 seconds of game time.
        var frames = rig.Idle(() => rig.Campaign.Defeats == 1, 60_000, "the hero's death");
        Assert.Equal(["Start", "Fail"], rig.LevelPlay);
        rig.Retry();
        Assert.Equal(2, rig.Campaign.Builds);

        Assert.Equal(["Start", "Fail", "Start"], rig.LevelPlay);
        var starts = rig.Analytics.Named("LevelPlay").Where(static e => (string)e["Action"]! == "Start").Select(static e => (int)e["Attempt"]!);
        // The retry counts as the second attempt at the same level.
        Assert.Equal([1, 2], starts);
        Assert.Equal(1, rig.Levels.LevelNumber);
        // A defeat keeps the generated level object, whereas a win replaces it. Because the object
        // is used again, the enemies in its waves must be live ones and not those destroyed with
        // the lost battle, which is checked below.
        Assert.Same(level, rig.Levels.Current);
        Assert.Equal(enemies, rig.Enemies(rig.Levels.Current));
        Assert.All(rig.Levels.Current.Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.Enemies), static e => Assert.False(e.IsDestroyed));
        Assert.Empty(rig.Harness.Host.Errors);
        return $"{level.Scheme!.name} {string.Join(",", enemies)} died after {frames} frames";
    }
}
