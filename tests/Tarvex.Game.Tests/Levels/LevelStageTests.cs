/*
 * Drives battle stages directly, without a level manager: a StageRig makes waves of thug slots,
 * wraps them in a stage record and builds the stage, and StartStage then sets the first wave
 * going. From there the tests change health through Hurt, Kill or SubstractHealth, step the
 * harness, and read CurrentWave, Progress and the walls. Stages run toward minus x, so a stage
 * that follows another is built at a negative start x. Where two stages share a rig they also
 * share its world, which is how the tests check that one ignores health changes in the other.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Levels;

/// <summary>Battle stages of shipped thugs: wave thresholds, early release across waves, walls, trigger and completion.</summary>
public sealed class LevelStageTests
{
    /// <summary>
    /// A wave gives way once the mean health share of its thugs is at or below the threshold. In
    /// the second row the hits leave (0.4 + 1) / 2 = 0.7, then (0.4 + 0.7) / 2 = 0.55, then (0.4 +
    /// 0.5) / 2 = 0.45, so only the third passes 0.5. The third and fourth rows land exactly on
    /// their thresholds, which shows that equality counts.
    /// </summary>
    public static TheoryData<float, (int Enemy, float Share)[], int[]> Thresholds => new()
    {
        // threshold of wave 0 (two thugs; wave 1 has one), hits as shares of a thug's health, current wave after each
        { 0f, [(0, 1f), (1, 0.9f), (1, 0.1f)], [0, 0, 1] },
        { 0.5f, [(0, 0.6f), (1, 0.3f), (1, 0.2f)], [0, 0, 1] },
        { 0.5f, [(0, 1f)], [1] },
        { 0.25f, [(0, 0.25f), (0, 0.75f), (1, 0.5f)], [0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void The_next_wave_comes_on_the_health_change_that_brings_the_current_one_to_its_threshold(float threshold, (int Enemy, float Share)[] hits, int[] waveAfter)
    {
        using var rig = new StageRig();
        var first = StageRig.Wave(threshold, rig.Slot(), rig.Slot());
        var second = StageRig.Wave(0f, rig.Slot());
        var stage = rig.Build(StageRig.Record(15f, first, second));
        stage.StartStage(rig.Hero);
        var max = first.Enemies[0].StatsManager!.Health!.MaxHp;

        for (var i = 0; i < hits.Length; i++)
        {
            // Hits are shares of full health, not of what is left, so 0.9 followed by 0.1 on the
            // same thug kills it.
            first.Enemies[hits[i].Enemy].StatsManager!.Health!.SubstractHealth(hits[i].Share * max);
            rig.Harness.RunFrames(2);
            Assert.Equal(waveAfter[i], stage.CurrentWave);
            Assert.Equal(waveAfter[i] == 1, StageRig.Spawned(second.Enemies[0]));
        }

        // The last hit of each row has just released wave 1, whose own thug is unhurt, so the
        // stage cannot be complete yet.
        Assert.False(stage.IsComplete);
    }

    /// <summary>
    /// An untouched wave stands at a mean share of 1, so thresholds of 1 and 2 are met before
    /// anyone is hurt. Those rows would release waves at the first health change heard, which makes
    /// them the sharpest check that a stage not yet started does not listen.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_stage_the_hero_has_not_reached_keeps_its_waves_whatever_health_changes_elsewhere(float threshold)
    {
        using var rig = new StageRig();
        var reached = StageRig.Wave(0f, rig.Slot(), rig.Slot());
        var current = rig.Build(StageRig.Record(15f, reached));
        var ahead = StageRig.Record(15f, StageRig.Wave(threshold, rig.Slot()), StageRig.Wave(threshold, rig.Slot()));
        var next = rig.Build(ahead, -15f);
        var completed = 0;
        next.OnComplete += _ => completed++;
        current.StartStage(rig.Hero);

        // Three kinds of foreign change: a wound and a death in the stage being fought, and a
        // wound to the hero.
        rig.Hurt(reached.Enemies[0], 1f);
        rig.Kill(reached.Enemies[1]);
        rig.Hero.StatsManager!.Health!.SubstractHealth(1f);
        rig.Harness.RunFrames(2);

        Assert.Equal((0, false, 0f, 0), (next.CurrentWave, next.IsStarted, next.Progress, completed));
        Assert.All(ahead.Waves.SelectMany(static w => w.Enemies), e => Assert.False(StageRig.Spawned(e)));

        // Reached, a threshold of 1 or more lets every wave go on the first changes.
        next.StartStage(rig.Hero);
        // At 0.5 one point of damage leaves the lone thug above half, so wave 0 stays. At 1 or 2
        // both waves go, and CurrentWave ends at 2, one past the last index.
        rig.Hurt(ahead.Waves[0].Enemies[0], 1f);
        var all = threshold >= 1f;
        Assert.Equal((all ? 2 : 0, all), (next.CurrentWave, StageRig.Spawned(ahead.Waves[1].Enemies[0])));
    }

    [Fact]
    public void A_destroyed_stage_hears_no_more_health_changes_and_leaves_nothing_behind()
    {
        using var rig = new StageRig();
        // With a threshold of 1, a single health change still heard after Destroy would be enough
        // to move this stage on, so a leftover subscription cannot go unnoticed.
        var gone = StageRig.Record(15f, StageRig.Wave(1f, rig.Slot()));
        var destroyed = rig.Build(gone);
        var enemy = gone.Waves[0].Enemies[0];
        var live = StageRig.Wave(0f, rig.Slot(), rig.Slot());
        var current = rig.Build(StageRig.Record(15f, live), -15f);
        var (progress, completed) = (0, 0);
        destroyed.OnSetProgress += () => progress++;
        destroyed.OnComplete += _ => completed++;
        destroyed.StartStage(rig.Hero);
        // Destroy comes after StartStage, so the stage has been listening and has something to let
        // go of.
        destroyed.Destroy();
        current.StartStage(rig.Hero);
        // Starting a stage can itself report progress, so the count begins again here and covers
        // just the changes made after the destruction.
        progress = 0;

        rig.Hurt(live.Enemies[0], 1f);
        rig.Kill(live.Enemies[1]);

        Assert.Equal((0, 0), (progress, completed));
        // The stage's enemies go with it: this thug was never killed, yet its scene object is
        // destroyed.
        Assert.True(enemy.SceneObject.IsDestroyed);
        Assert.Null(destroyed.ExitWall);
        Assert.Null(destroyed.StageBlockWall);
    }

    [Fact]
    public void Stage_start_sets_the_attacker_cap_and_the_trees_globals_and_progress_counts_unreleased_waves_at_full_health()
    {
        using var rig = new StageRig();
        var record = StageRig.Record(15f, StageRig.Wave(0f, rig.Slot(), rig.Slot()), StageRig.Wave(0f, rig.Slot()));
        // The cooldowns and the series count are put on the record before Build, and are expected
        // in the globals of the world's behaviour trees once the stage has started.
        record.globalAttackCooldown = 1.5f;
        record.globalSeriesOfAttackCooldown = 4f;
        record.maxSeries = 3;
        var stage = rig.Build(record);
        Assert.Equal((false, false, 0f), (stage.IsStarted, stage.IsReady, stage.Progress));

        stage.StartStage(rig.Hero);
        var globals = BehaviourManager.Of(rig.Harness.World).Globals;
        Assert.Equal((2, 1.5f, 4f, 3), (EnemyManager.MaxAttackers, globals.GetValue<float>("attackCooldown"), globals.GetValue<float>("seriesCooldown"), globals.GetValue<int>("countSeriesForCooldown")));

        var thug = record.Waves[0].Enemies[0].StatsManager!.Health!;
        thug.SubstractHealth(thug.MaxHp / 2f);
        rig.Harness.RunFrames(2);
        // Wave 0 at three quarters, wave 1 not released and full: 1 − (0.75 + 1) / 2.
        Assert.Equal(0.125f, stage.Progress, 3);
    }

    public static TheoryData<bool, bool> EarlyAcrossWaves => new()
    {
        // the delayed thug is in an earlier wave than the current one, released early by the death
        { true, true },
        { false, false },
    };

    /// <summary>
    /// In the split case the mean falls to 0.5, below 0.6, so the delayed thug now belongs to an
    /// earlier wave and is let out. In the other case 0.5 is still above the threshold of 0, the
    /// wave stays current and the thug goes on waiting.
    /// </summary>
    [Theory]
    [MemberData(nameof(EarlyAcrossWaves))]
    public void A_death_releases_a_delayed_enemy_of_an_earlier_wave_but_never_one_of_the_current_wave(bool earlierWave, bool released)
    {
        using var rig = new StageRig();
        // Wave 0 moves on at 0.6: the first thug's death (0.5 left) makes wave 1 current when the wave is split.
        var first = StageRig.Wave(earlierWave ? 0.6f : 0f, rig.Slot(), rig.Slot(30f, interrupt: true));
        var stage = rig.Build(StageRig.Record(15f, first, StageRig.Wave(0f, rig.Slot())));
        stage.StartStage(rig.Hero);

        rig.Kill(first.Enemies[0]);
        // Two frames are far shorter than the 30 second delay, so a thug that is out by now was
        // released early and did not simply reach its time.
        rig.Harness.RunFrames(2);

        Assert.Equal(earlierWave ? 1 : 0, stage.CurrentWave);
        Assert.Equal(released, StageRig.Spawned(first.Enemies[1]));
    }

    public static TheoryData<EnemySpawnType> Sides => new() { EnemySpawnType.OffScreenRight, EnemySpawnType.OffScreenLeft };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Spawns_at_once_delayed_and_released_early_all_land_inside_the_stage_s_walls_with_the_hero_at_a_wall(EnemySpawnType side)
    {
        // The hero stands at the wall the spawns face, so every drawn distance (5 to 9) would put them beyond it.
        var right = side == EnemySpawnType.OffScreenRight;
        // The stage covers 0 down to an inner wall face at -9.5. From -9, a spawn 5 to 9 to the
        // right would land at -14 to -18; from -1, one to the left would land at 4 to 8. Both are
        // outside, so the position has to be pulled back in.
        using var rig = new StageRig(heroX: right ? -9f : -1f);
        var first = StageRig.Wave(0.6f, rig.Slot(side: side), rig.Slot(30f, interrupt: true, side: side));
        var second = StageRig.Wave(0f, rig.Slot(side: side), rig.Slot(0.5f, side: side));
        var stage = rig.Build(StageRig.Record(10f, first, second));
        rig.Borders.HorizontalAxis = new Vector2(0f, stage.Range.Y);
        var places = new Dictionary<EnemyController, Vector3>();
        // Keeps the place where each enemy is first seen spawned. Later calls leave that entry
        // alone, because the enemy walks on and its current position says nothing about the spawn.
        void Note()
        {
            foreach (var enemy in first.Enemies.Concat(second.Enemies))
            {
                if (StageRig.Spawned(enemy) && !places.ContainsKey(enemy))
                {
                    places[enemy] = enemy.Transform.Position;
                }
            }
        }

        stage.StartStage(rig.Hero);
        Note();
        // The death brings wave 0 to 0.5, under its 0.6. That releases the thug waiting 30 seconds
        // and starts wave 1, with one spawn at once and one after half a second, so four spawns
        // come about in different ways.
        rig.Kill(first.Enemies[0]);
        Note();
        rig.Harness.RunUntil(() =>
        {
            Note();
            return places.Count == 4;
        }, 300, "every spawn");

        // Range.Y is the far wall's inner face and the near end is 0, so a body stays inside when
        // its centre keeps one radius from both. The 0.01 is slack for rounding.
        var radius = first.Enemies[0].CapsuleScaledRadius;
        Assert.All(places, p => Assert.InRange(p.Value.X, stage.Range.Y + radius - 0.01f, -radius + 0.01f));
    }

    /// <summary>
    /// In the first row the wall's centre is 0 - 15 = -15, its face half a wall nearer at -14.5,
    /// and the trigger 0.2 * 20 = 4 past the centre at -19.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Layouts => new()
    {
        // near end x, width, next width, far wall x, far wall's inner face, trigger x (walls 1 wide, trigger 0.2 of the next width)
        { 0f, 15f, 20f, -15f, -14.5f, -19f },
        { -15f, 20f, 20f, -35f, -34.5f, -39f },
        { 4f, 10f, 5f, -6f, -5.5f, -7f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_stage_spans_its_width_toward_minus_x_with_its_wall_at_the_far_end_and_the_trigger_past_it(float x, float width, float next, float wallX, float face, float triggerX)
    {
        using var rig = new StageRig();
        var stage = rig.Build(StageRig.Record(width, StageRig.Wave(0f, rig.Slot())), x, next);

        // Range holds the near end in X and the far wall's inner face in Y, so X is the larger
        // number.
        Assert.Equal(new Vector2(x, face), stage.Range);
        Assert.Equal((AbstractLevelStage.StageWallName, wallX, false), (stage.StageBlockWall!.Name, stage.StageBlockWall.Transform.Position.X, stage.BlockWall!.IsTrigger));
        Assert.Equal((AbstractLevelStage.NextStageTriggerName, triggerX, true), (stage.ExitWall!.Name, stage.ExitWall.Transform.Position.X, stage.ExitWall.Trigger!.IsTrigger));
        Assert.Equal(new Vector3(1f, 6f, 8f), stage.BlockWall.Size);
    }

    [Fact]
    public void The_far_wall_holds_the_hero_until_the_stage_is_clear_and_walking_through_the_trigger_starts_the_next_stage()
    {
        using var rig = new StageRig(heroX: -8f);
        // The thugs come from the left, the plus x side, which leaves the hero's way to the far
        // wall open.
        var record = StageRig.Record(15f, StageRig.Wave(0f, rig.Slot(side: EnemySpawnType.OffScreenLeft, z: 0f), rig.Slot(side: EnemySpawnType.OffScreenLeft, z: 1f)));
        var stage = rig.Build(record);
        var (completed, next, progress) = (0, 0, 0);
        stage.OnComplete += s => completed++;
        stage.OnStartNext += s =>
        {
            Assert.Same(stage, s);
            next++;
        };
        stage.OnSetProgress += () => progress++;
        stage.StartStage(rig.Hero);

        // A stick direction of plus x walks the hero toward minus x, into the far wall whose face
        // is at -14.5.
        rig.Harness.HoldDirection(new Vector2(1f, 0f));
        rig.Harness.RunSeconds(2f);
        Assert.InRange(rig.Hero.Transform.Position.X, -14.5f, -13f);

        // The hero's own health never counts (the thugs' first reports at their start did).
        Assert.True(progress > 0);
        progress = 0;
        rig.Hero.StatsManager!.Health!.SubstractHealth(1f);
        rig.Harness.RunFrames(2);
        Assert.Equal(0, progress);

        rig.Harness.ReleaseDirection();
        foreach (var enemy in record.Waves[0].Enemies)
        {
            rig.Kill(enemy);
        }

        // Clearing the stage switches the wall off, but OnStartNext waits for the hero to pass the
        // trigger.
        Assert.Equal((1, true, false), (completed, stage.IsComplete, stage.StageBlockWall!.SceneObject.ActiveSelf));
        Assert.Equal(0, next);
        rig.Harness.HoldDirection(new Vector2(1f, 0f));
        rig.Harness.RunUntil(() => rig.Hero.Transform.Position.X < -20f, 300, "the hero walking past the trigger");
        // The trigger's object goes inactive once used, which is why walking back through its
        // place raises nothing.
        Assert.Equal((1, false), (next, stage.ExitWall!.SceneObject.ActiveSelf));

        // Walking back past the trigger's place does nothing more, and later health changes complete nothing again.
        rig.Harness.HoldDirection(new Vector2(-1f, 0f));
        rig.Harness.RunUntil(() => rig.Hero.Transform.Position.X > -16f, 300, "the hero walking back");
        rig.Hero.StatsManager.Health.SubstractHealth(1f);
        rig.Harness.RunFrames(2);
        Assert.Equal((1, 1), (completed, next));
        Assert.True(progress >= 2, "the thugs' deaths report progress");
        Assert.Empty(rig.Harness.Host.Errors);
    }
}
