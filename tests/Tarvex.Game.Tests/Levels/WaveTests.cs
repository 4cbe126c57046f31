/*
 * Follows a wave from its slots to its clearing: where enemies appear, when delayed ones come out,
 * and what remains afterwards. The position theory calls Wave.GetPositionEnemy on its own with a
 * pinned random source, while the other spawn tests run real thugs on a StageRig. Building a stage
 * makes a wave's enemies inactive, starting it activates them at once or through delayed routines,
 * and Clear must cancel those routines and destroy the enemies. The last test needs no rig and
 * checks the copy of a scheme that a Level makes.
 */
using System.Numerics;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Tests.Levels;

/// <summary>Waves of shipped thugs: where and when they spawn, early release on a death, and clearing.</summary>
public sealed class WaveTests
{
    /// <summary>
    /// Right means lower x: 1 - 5 = -4 at the near end and 1 - 9 = -8 at the far end. The radius
    /// shrinks the band to -2.5 to 2.5 before the share is applied, so 0.25 gives -2.5 + 0.25 * 5 =
    /// -1.25. Shares outside 0 to 1, such as -2 and 7, are held to the edges.
    /// </summary>
    public static TheoryData<EnemySpawnType, float, bool, float, float> Positions => new()
    {
        // side, zAxisSpawn, random at the range's top, x, z (hero at x 1, band (-3, 3), radius 0.5)
        { EnemySpawnType.OffScreenRight, 0f, false, -4f, -2.5f },
        { EnemySpawnType.OffScreenRight, 1f, true, -8f, 2.5f },
        { EnemySpawnType.OffScreenLeft, 0.5f, false, 6f, 0f },
        { EnemySpawnType.OffScreenLeft, 0.25f, true, 10f, -1.25f },
        { EnemySpawnType.OffScreenLeft, -2f, false, 6f, -2.5f },
        { EnemySpawnType.OffScreenRight, 7f, false, -4f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_spawn_lies_off_screen_on_its_side_and_a_radius_inside_the_depth_band(EnemySpawnType side, float zAxis, bool far, float x, float z)
    {
        // The hero's height of 0.4 and depth of 2 must not matter: y comes out 0 and z depends
        // only on the band.
        var at = Wave.GetPositionEnemy(new Vector3(1f, 0.4f, 2f), side, new Vector2(-3f, 3f), zAxis, 0.5f, new Vector2(5f, 9f), new EndOfRange(far));

        Assert.Equal(x, at.X, 4);
        Assert.Equal(0f, at.Y);
        Assert.Equal(z, at.Z, 4);
    }

    [Fact]
    public void Enemies_are_made_inactive_and_numbered_and_an_undelayed_one_spawns_at_start_on_its_side_and_depth()
    {
        using var rig = new StageRig(heroX: -2f);
        var wave = StageRig.Wave(0f, rig.Slot(side: EnemySpawnType.OffScreenRight, z: 0f), rig.Slot(side: EnemySpawnType.OffScreenLeft, z: 1f));
        var stage = rig.Build(StageRig.Record(15f, wave));

        // Building the stage has already made both enemies, numbered from 1 in slot order.
        Assert.Equal(["Enemy_1", "Enemy_2"], wave.Enemies.Select(static e => e.Name));
        Assert.All(wave.Enemies, static e => Assert.False(StageRig.Spawned(e)));
        // Read before the start, because spawn distances are measured from where the hero stands
        // at that moment.
        var heroX = rig.Hero.Transform.Position.X;
        stage.StartStage(rig.Hero);

        var (right, left) = (wave.Enemies[0], wave.Enemies[1]);
        Assert.True(StageRig.Spawned(right) && StageRig.Spawned(left));
        Assert.InRange(right.Transform.Position.X - heroX, -9f, -5f);
        Assert.InRange(left.Transform.Position.X - heroX, 5f, 9f);
        Assert.Equal(-3f + right.CapsuleScaledRadius, right.Transform.Position.Z, 3);
        Assert.Equal(3f - left.CapsuleScaledRadius, left.Transform.Position.Z, 3);
        // Spawned within the start, so the start's tactic reset reaches them.
        Assert.All(wave.Enemies, static e => Assert.Equal(ENEMYTACTIC.WAITFORATTACK, e.Tactic));
        Assert.Equal(2, EnemyManager.Active.Count());
    }

    /// <summary>
    /// Row one frees the second slot. In row two the second slot refuses, and the third is not
    /// tried although it allows it. In row three both allow it, yet one death frees only one. The
    /// first entry is false after the death because a dead enemy does not count.
    /// </summary>
    public static TheoryData<bool[], bool[], bool[]> EarlyReleases => new()
    {
        // interruptDelay per slot (delays 0, 5, 5), spawned right after the first enemy's death, spawned at 5 s
        { [true, true, false], [false, true, false], [false, true, true] },
        { [true, false, true], [false, false, false], [false, true, true] },
        { [true, true, true], [false, true, false], [false, true, true] },
    };

    [Theory]
    [MemberData(nameof(EarlyReleases))]
    public void A_death_releases_the_first_pending_enemy_only_when_its_slot_allows(bool[] interrupt, bool[] afterDeath, bool[] afterDelay)
    {
        using var rig = new StageRig();
        var wave = StageRig.Wave(0f, rig.Slot(0f, interrupt[0]), rig.Slot(5f, interrupt[1]), rig.Slot(5f, interrupt[2]));
        rig.Build(StageRig.Record(15f, wave));
        // Only the wave is started, not its stage, so the test reports the death itself through
        // EnemyDead below.
        wave.StartWave(rig.Hero.Transform.Position, rig.Config.enemySpawnDistance);
        Assert.Equal([true, false, false], wave.Enemies.Select(StageRig.Spawned));

        // The frames Kill runs count toward the 5 s delays, so the death has to finish before
        // those are due.
        rig.Kill(wave.Enemies[0]);
        var released = wave.EnemyDead();

        Assert.Equal(afterDeath[1], released);
        Assert.Equal(afterDeath, wave.Enemies.Select(static e => StageRig.Spawned(e) && !e.StatsManager!.IsDead));
        // Runs just past 5 s, so each spawn still pending comes due.
        rig.Harness.RunSeconds(5.1f);
        Assert.Equal(afterDelay, wave.Enemies.Select(static e => StageRig.Spawned(e) && !e.StatsManager!.IsDead));
        // The delay's end finds the early one already out: still one object each, nobody respawned.
        Assert.Equal(2, EnemyManager.Active.Count());
    }

    public static TheoryData<string> ClearMoments => new() { "before the delay", "in the frame the delay is due", "from the stage's tear-down" };

    [Theory]
    [MemberData(nameof(ClearMoments))]
    public void Nothing_spawns_after_a_clear_even_when_the_delayed_spawn_is_due_in_the_same_frame(string when)
    {
        using var rig = new StageRig();
        var wave = StageRig.Wave(0f, rig.Slot(1f), rig.Slot(1f, interrupt: true));
        var stage = rig.Build(StageRig.Record(15f, wave));
        var host = GameController.Instance!;
        if (when == "in the frame the delay is due")
        {
            // Started first, so it runs ahead of the spawn routines in the frame they are all due.
            host.StartCoroutine(CoroutineExtention.WaitAndStart(1f, wave.Clear));
        }

        stage.StartStage(rig.Hero);
        // Clear empties the wave's own list, so the enemies are copied first to check afterwards
        // that each was destroyed.
        var enemies = wave.Enemies.ToList();
        // Each delayed slot has its own routine, and both must be waiting for the clear to have
        // something to cancel.
        Assert.Equal(2, wave.spawnRoutines.Count);
        if (when == "before the delay")
        {
            rig.Harness.RunSeconds(0.5f);
            wave.Clear();
        }
        else if (when == "from the stage's tear-down")
        {
            stage.Destroy();
        }

        // Two seconds take every case well past the 1 s delay, so a routine that survived the
        // clear would have spawned by now.
        rig.Harness.RunSeconds(2f);

        Assert.All(enemies, static e => Assert.True(e.SceneObject.IsDestroyed, e.Name));
        Assert.Empty(EnemyManager.Active);
        Assert.Empty(wave.Enemies);
        Assert.Empty(wave.spawnRoutines);
        Assert.Empty(wave.enemySpawnActions);
        // The second slot allowed an early release, so a pending entry left behind by the clear
        // could still be let out here.
        Assert.False(wave.EnemyDead());
    }

    [Fact]
    public void A_level_copy_shares_units_but_not_slots_and_its_clear_reaches_every_wave()
    {
        var unit = new Game.Units.Factory.UnitPreset { id = "u" };
        var scheme = new LevelScheme
        {
            name = "s",
            Stages = [StageRig.Record(12f, StageRig.Wave(0.3f, new EnemyContainer { preset = unit, spawnDelay = 2f, interruptDelay = true, zAxisSpawn = 0.7f, spawnType = EnemySpawnType.OffScreenLeft, RandomType = RandomEnemyType.RandomRange }))],
        };
        var level = new Level(new LevelStructure { IsBoss = true, SpawnPointOffset = 3f }, scheme);

        var copy = level.Stages[0].Waves[0];
        var source = scheme.Stages[0].Waves[0];
        // The slot must be a separate object so that changes to a level's slots do not reach the
        // scheme, while the preset inside it stays shared.
        Assert.NotSame(source.enemyPresets[0], copy.enemyPresets[0]);
        Assert.Same(unit, copy.enemyPresets[0].preset);
        Assert.Equal((2f, true, 0.7f, EnemySpawnType.OffScreenLeft, RandomEnemyType.RandomRange, 0.3f, 12f, 3f, true),
            (copy.enemyPresets[0].spawnDelay, copy.enemyPresets[0].interruptDelay, copy.enemyPresets[0].zAxisSpawn, copy.enemyPresets[0].spawnType,
                copy.enemyPresets[0].RandomType, copy.spawnNextConditionValue, level.Stages[0].stageWidth, level.LeftBorder, level.BossLevel));
        Assert.Equal((0, 0f, 0f), (copy.Enemies.Count, copy.WaveMaxHp, copy.WaveCurrentHp));
        // The copied waves have no enemies or routines yet, and clearing them must still not
        // throw.
        level.Clear();
    }

    /// <summary>
    /// Pins a float range to its bottom or top, so the spawn distance from (5, 9) is exactly 5 or 9
    /// and positions can be worked out by hand.
    /// </summary>
    private sealed class EndOfRange(bool top) : IRandomSource
    {
        public float Value => 0f;

        public int Range(int min, int maxExclusive) => min;

        public float Range(float min, float max) => top ? max : min;

        public bool Chance(float probability) => false;

        public Vector3 OnUnitSphere() => Vector3.UnitX;

        public Vector2 InsideUnitCircle() => Vector2.Zero;
    }
}
