/*
 * Runs level managers through whole levels: start, kill a stage, cross to the next, then win or
 * fail. ManagerRig supplies the hero, the levels and the recorded LevelPlay analytics events, and
 * keeps the attempt count across managers. A stage's exit trigger starts the next stage, so tests
 * either walk the hero through it or fire it by hand. Loot spreading and the stage factory are
 * checked separately, without starting a level.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Physics;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Tests.Levels;

/// <summary>Level managers over battle stages of shipped thugs: layout along −x, the growing far limit, events, progress, attempts and loot.</summary>
public sealed class LevelManagerTests
{
    [Fact]
    public void Walls_and_stages_lie_along_minus_x_and_the_far_limit_moves_to_each_ready_stage()
    {
        using var rig = new ManagerRig();
        rig.Stages.Config.exitWallTriggerSize = new Vector3(2f, 6f, 8f);
        // One enemy per stage, with stages 15 and 20 long. Laid end to end towards -x, they put
        // the block walls at -15 and -35, and the right border at -35 as well. Each exit trigger
        // lies 4 beyond its block wall.
        var level = rig.Level(1, 15f, 20f);
        var manager = rig.Manager(level);
        var borders = new GameBordersService();
        var events = new List<string>();
        manager.OnNextStageStart += () => events.Add("next");
        manager.OnStageComplete += () => events.Add("stage");
        manager.OnLevelComplete += () => events.Add("level");
        var stages = manager.Stages.Cast<AbstractLevelStage>().ToList();

        Assert.Equal(Vector2.Zero, borders.HorizontalAxis);
        borders.InitLevel(manager);
        Assert.Equal(
            [(AbstractLevelManager.LeftBorderName, 0f), (AbstractLevelManager.RightBorderName, -35f)],
            manager.Walls.Select(static w => (w.Name, w.Transform.Position.X)));
        Assert.Equal([-15f, -35f], stages.Select(static s => s.StageBlockWall!.Transform.Position.X));
        Assert.Equal([-19f, -39f], stages.Select(static s => s.ExitWall!.Transform.Position.X));
        // The borders keep 1 inside the walls: 0 - 1 = -1 and -35 + 1 = -34. Before the start the
        // range spans the whole level and the current stage is an empty placeholder, not null.
        Assert.Equal((new Vector2(-1f, -34f), 2, false), (borders.HorizontalAxis, manager.TotalStages, manager.CurrentStage.IsStarted));
        Assert.IsType<EmptyLevelStage>(manager.CurrentStage);

        manager.StartLevel();
        // Starting pulls the far limit in to the first block wall, -15 + 1 = -14.
        // HasUncompletedStage is true because a second stage still waits behind the running one.
        Assert.Equal((new Vector2(-1f, -14f), 0, true), (borders.HorizontalAxis, manager.CompletedStages, manager.HasUncompletedStage));
        Assert.Same(stages[0], manager.CurrentStage);

        rig.KillStage(level, 0);
        // Clearing the stage switches its block wall off and opens the range up to the second
        // wall, although the second stage has not started yet.
        Assert.Equal((new Vector2(-1f, -34f), false), (borders.HorizontalAxis, stages[0].StageBlockWall!.SceneObject.ActiveSelf));
        Assert.Equal(["next", "stage"], events);

        // The lane runs against the stick, so holding +x walks the hero towards -x and the exit
        // trigger.
        rig.Stages.Harness.HoldDirection(new Vector2(1f, 0f));
        rig.Stages.Harness.RunUntil(() => stages[1].IsStarted, 600, "the hero walking through the next-stage trigger");
        rig.Stages.Harness.ReleaseDirection();
        Assert.Equal((1, false), (manager.CompletedStages, manager.HasUncompletedStage));

        rig.KillStage(level, 1);
        // Hurting the hero and running on after the win must raise nothing more: the checks below
        // still expect one "level" event and one "Complete". The last stage raises "level" in
        // place of "stage".
        rig.Stages.Hero.StatsManager!.Health!.SubstractHealth(1f);
        rig.Stages.Harness.RunFrames(3);
        Assert.Equal(["next", "stage", "next", "level"], events);
        Assert.Equal(["Start", "Complete"], rig.LevelPlay.Select(static e => (string)e["Action"]!));
        Assert.Equal(1f, manager.Progress.CurrentValue, 3);

        manager.DestroyLevel();
        Assert.Empty(manager.Walls);
        Assert.All(stages, static s => Assert.Null(s.StageBlockWall));
        Assert.Empty(rig.Stages.Harness.Host.Errors);
    }

    [Fact]
    public void Progress_is_the_started_stages_share_and_a_failure_reports_it_with_the_attempt_that_only_a_win_resets()
    {
        using var rig = new ManagerRig();
        var level = rig.Level(1, 15f, 15f, 15f);
        var manager = rig.Manager(level);
        Assert.Equal(0f, manager.Progress.CurrentValue);

        manager.StartLevel();
        rig.KillStage(level, 0);
        var trigger = ((AbstractLevelStage)manager.Stages[0]).ExitWall!;
        // Puts the trigger on the +x side of the hero, as if he had already walked past it, and
        // then reports the exit by hand, which saves simulating the walk.
        trigger.Transform.Position = rig.Stages.Hero.Transform.Position + new Vector3(1f, 0f, 0f);
        ((ITriggerReceiver)trigger).OnTriggerExit(rig.Stages.Hero.GetComponent<CapsuleCollider>()!);
        Assert.True(manager.Stages[1].IsStarted);
        var thug = level.Stages[1].Waves[0].Enemies[0].StatsManager!.Health!;
        rig.Stages.Hurt(level.Stages[1].Waves[0].Enemies[0], thug.MaxHp / 2f);
        // One stage cleared and half the health of the only enemy in the second, out of three
        // stages: (1 + 0.5) / 3 = 0.5.
        Assert.Equal(0.5f, manager.Progress.CurrentValue, 3);

        // The frame rate must be sampled before the failure is reported. This single tick at 20
        // gives an average of 20 and counts as slow, hence a ratio of 1.
        rig.FrameRate = 20f;
        rig.Monitor.Tick();
        manager.LevelFailed();
        var fail = rig.LevelPlay[^1];
        // The casts unbox, so they also fix the exact type of each reported value; an int sent
        // where a double is expected would throw.
        Assert.Equal(("Fail", 1, 0.5f, 20, 1d), ((string)fail["Action"]!, (int)fail["Attempt"]!, (float)fail["Progress"]!, (int)fail["AverageFps"]!, (double)fail["SlowFrameRatio"]!));
        Assert.Equal("test-scheme", fail["LevelScheme"]);

        // A retry is a new manager: its start counts on; its win resets the count for the next level.
        manager.DestroyLevel();
        var retryLevel = rig.Level(1, 15f);
        var retry = rig.Manager(retryLevel);
        retry.StartLevel();
        Assert.Equal(2, (int)rig.LevelPlay[^1]["Attempt"]!);
        rig.KillStage(retryLevel, 0);
        // The win itself still reports attempt 2; only the start after it is back at 1.
        Assert.Equal(("Complete", 2), ((string)rig.LevelPlay[^1]["Action"]!, (int)rig.LevelPlay[^1]["Attempt"]!));
        retry.DestroyLevel();
        rig.Manager(rig.Level(1, 15f)).StartLevel();
        Assert.Equal(1, (int)rig.LevelPlay[^1]["Attempt"]!);
    }

    /// <summary>
    /// For 10 coins and 4 enemies the even share is 2 and the remainder 2, so two enemies get 3.
    /// With no more coins than enemies the result is fixed: one coin each in slot order until they
    /// run out.
    /// </summary>
    public static TheoryData<int, int, int[]?> Loot => new()
    {
        // coins, enemies, exact amounts in slot order (null: two get 3 and two get 2, in some arrangement)
        { 10, 4, null },
        { 3, 4, [1, 1, 1, 0] },
        { 4, 4, [1, 1, 1, 1] },
        { 0, 2, [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Loot))]
    public void Loot_is_spread_in_even_shares_with_the_remainder_to_distinct_random_enemies(int coins, int enemies, int[]? expected)
    {
        using var rig = new ManagerRig();
        var level = rig.Level(enemies, 15f);
        // Building the manager already hands out the loot, so the droppers can be read without
        // starting the level.
        rig.Manager(level, [new Cash(coins)]);

        var amounts = level.Stages[0].Waves[0].Enemies.Select(static e => e.Dropper!.Loot.Sum(static r => r.Amount)).ToArray();
        if (expected is null)
        {
            // Which enemies get the extra coin is random, so only the sorted amounts are compared.
            Assert.Equal([2, 2, 3, 3], amounts.Order());
        }
        else
        {
            Assert.Equal(expected, amounts);
        }

        // An even share of 2 and an extra coin must end up as one entry of 3, not as two entries.
        Assert.All(level.Stages[0].Waves[0].Enemies, static e => Assert.True(e.Dropper!.Loot.Count <= 1, "one merged entry per resource"));
    }

    [Fact]
    public void A_stage_kind_without_a_constructor_fails_naming_it()
    {
        using var rig = new ManagerRig();
        var factory = new BattleStagesFactory(rig.Stages.Harness.Container);
        // A cast value outside the named kinds reaches the factory's fallback. The message is
        // compared letter for letter, spacing included.
        var error = Assert.Throws<NotImplementedException>(() => factory.Generate(new Stage { type = (StageType)7 }));
        Assert.Equal("Stage 7 not implemented inFactory", error.Message);
        var battle = Assert.IsType<BattleStage>(factory.Generate(new Stage()));
        // No manager owns this stage, so the test destroys it itself.
        battle.Destroy();
    }
}
