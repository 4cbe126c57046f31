/*
 * Plays a factory-built boss through its stage change, from the hit that takes its health out of
 * the first band until it can be hurt again. The first test builds a game, a floor, a hero and a
 * boss, then brings the boss down in two hits; the second uses a ready rig and one knockdown hit.
 * Both follow progress through the UnitStagesSkill among the passive skills, the INVULNERABLE stat
 * and the boss's state. Frames have to run after a hit before the stage is checked.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Stats;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Stages;

/// <summary>The program's wiring: the shipped boss from the unit factory carries its stages as a passive skill.</summary>
public sealed class ShippedBossTests
{
    /// <summary>
    /// Each row gives a preset, the share of health where its second stage begins and the prefix of
    /// that stage's skill keys.
    /// </summary>
    [Theory]
    [InlineData("boss-ogre", 0.5f, "boss-ogre-fury")]
    [InlineData("boss-warlord", 0.6f, "boss-warlord-flame")]
    public void A_shipped_boss_switches_to_its_second_stage_once_on_the_hero_s_hit_crossing_its_band(string preset, float border, string stageSkill)
    {
        using var harness = new GameHarness(new GameHarnessOptions { FrameDelta = 0.02f, Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var floor = harness.World.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        // The box is 1 high and centred at -0.5, so its top lies at y 0, just below the 0.02 at
        // which the units are placed.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<Tarvex.Engine.Physics.BoxCollider>().Size = new Vector3(40f, 1f, 10f);
        var presets = harness.Resolve<UnitPresetLoader>().LoadAll(harness.Resolve<ContentSet>());
        var factory = harness.Resolve<UnitFactory>();
        harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(-3f, 0.02f, 0f);
        var hero = UnitUtility.SpawnPlayer(harness.Resolve<ICurrentLevelService>(), harness.Resolve<ICharactersProvider>(), factory);
        var boss = factory.CreateUnit(presets[preset], new Vector3(2f, 0.02f, 0f), true);
        boss.IsActive = true;
        // Five frames of 0.02 come to 0.1 seconds, time for the boss to enter its first stage.
        harness.RunFrames(5);

        var stages = Assert.IsType<UnitStagesSkill>(Assert.Single(boss.Combat!.PassiveSkills!.Skills.Values));
        var health = boss.StatsManager!.Health!;
        Assert.True(stages.CurrentStageIndex == 0 && !stages.IsSwitching, $"stage {stages.CurrentStageIndex} at {health.CurrentHp}/{health.MaxHp}, errors {string.Join("|", harness.Host.Errors)}");

        Assert.DoesNotContain(boss.Combat.ActiveSkills!.AllSkills, s => s.Key.StartsWith(stageSkill + "_", StringComparison.Ordinal));

        // A hit that stops just short of the band changes nothing.
        var shortHit = (int)(health.MaxHp * (1f - border)) - 1;
        hero.Combat!.DamageSender!.SendDamage(new DamageObject { data = { damage = shortHit } }, [boss]);
        harness.RunFrames(2);
        Assert.True(stages.CurrentStageIndex == 0 && !stages.IsSwitching, $"{health.CurrentHp}/{health.MaxHp} after {shortHit}");

        // The first hit was rounded down and cut by 1, so 3 more is enough to cross. With 100
        // health and a border of 0.5, 49 leaves 51, then 3 leaves 48, which is 0.48.
        hero.Combat.DamageSender.SendDamage(new DamageObject { data = { damage = 3 } }, [boss]);
        harness.RunFrames(2);
        // The lower bound of 0.01 makes sure the boss survived the hit.
        Assert.InRange(health.Noramalized, 0.01f, border);
        Assert.Equal((1, true), (stages.CurrentStageIndex, stages.IsSwitching));
        Assert.True(boss.StatsManager.ChangeableStats!.GetStat(StatsUtility.INVULNERABLE) > 0f);

        // The entrance falls inside the switch, so it has to be awaited first; waiting for the end
        // of the switch would run past it.
        var roared = harness.RunUntil(() => boss.State!.State == UNITSTATE.STUNN, 300, "the boss's entrance");
        harness.RunUntil(() => !stages.IsSwitching, 300, "the end of the switch");
        Assert.True(roared > 0);

        // A stage skill that leaps keeps the boss out of reach until it lands.
        harness.RunUntil(() => boss.StatsManager.ChangeableStats.GetStat(StatsUtility.INVULNERABLE) == 0f, 600, "the boss to be open to hits again");
        Assert.Equal(1, stages.CurrentStageIndex);
        Assert.Contains(boss.Combat.ActiveSkills.AllSkills, s => s.Key.StartsWith(stageSkill + "_", StringComparison.Ordinal));
        Assert.Empty(harness.Host.Errors);
    }

    [Fact]
    public void A_knockdown_hit_crossing_half_health_still_ends_the_switch_with_the_boss_on_its_feet_and_open_to_punches()
    {
        using var rig = new Levels.StageRig(heroX: 0f);
        rig.Borders.HorizontalAxis = new Vector2(20f, -20f);
        var boss = (EnemyController)rig.Factory.CreateUnit(rig.Presets["boss-ogre"], new Vector3(-1.2f, 0f, 0f), true);
        boss.UnitTarget = rig.Hero;
        // With the tree off, the boss's own behaviour starts no moves that could disturb its state
        // during the test.
        boss.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
        rig.Harness.RunFrames(5);
        var stages = Assert.IsType<UnitStagesSkill>(Assert.Single(boss.Combat!.PassiveSkills!.Skills.Values));

        // With 100 health this is 61 and leaves 39, well below the half where this boss switches.
        var knockdown = new DamageObject { data = { damage = (int)(boss.StatsManager!.Health!.MaxHp * 0.6f) + 1 } };
        knockdown.reactions.Reactions.Add(new KnockdownReactionData());
        rig.Hero.Combat!.DamageSender!.SendDamage(knockdown, [boss]);
        rig.Harness.RunFrames(2);
        Assert.Equal((1, true), (stages.CurrentStageIndex, stages.IsSwitching));
        rig.Harness.RunUntil(() => !stages.IsSwitching, 600, $"the end of the switch (boss {boss.State!.State})");

        Assert.Equal(1, stages.CurrentStageIndex);
        Assert.Equal(0f, boss.StatsManager.ChangeableStats!.GetStat(StatsUtility.INVULNERABLE));
        // ATTACK is accepted besides the hitable states, since the boss may already be striking
        // when the switch ends.
        Assert.Contains(boss.State!.State, boss.HitableStates.Append(UNITSTATE.ATTACK));
        Assert.Empty(rig.Harness.Host.Errors);
    }
}
