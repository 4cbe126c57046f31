using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Input;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Levels;

/// <summary>
/// Each shipped enemy kind spawned by a stage against the hero, running its own tree: within the frame budget it
/// uses its own move, read from its skills' statuses. The hero cannot be hurt, so the fight lasts; where the move
/// answers a swing, he punches whenever the enemy is in reach.
/// </summary>
public sealed class EnemySignatureMoveTests
{
    private const int Frames = 60 * 40;

    public static TheoryData<string, SkillType, bool> Kinds => new()
    {
        { "enemy-thug", SkillType.Evade, true },
        { "enemy-gunman", SkillType.Shoot, false },
        { "enemy-brute", SkillType.RageRun | SkillType.MagicJump | SkillType.WebStrike, false },
        { "enemy-hurler", SkillType.ThrowPoison, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_spawned_enemy_uses_its_own_move_against_the_hero(string preset, SkillType move, bool heroSwings)
    {
        using var rig = new StageRig(heroX: 0f);
        rig.Hero.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.INVULNERABLE, 1f));
        var slot = new EnemyContainer { preset = rig.Presets[preset], spawnType = EnemySpawnType.OffScreenRight, zAxisSpawn = 0.5f };
        var stage = rig.Build(StageRig.Record(30f, StageRig.Wave(0f, slot)), x: 10f);
        rig.Borders.HorizontalAxis = new Vector2(10f, stage.Range.Y);
        stage.StartStage(rig.Hero);

        var frames = 0;
        IActiveSkill? used = null;
        var healthAtUse = 0f;
        var heroSwinging = false;
        while (used is null)
        {
            Assert.True(frames < Frames, $"{preset} did not use its {move} within {Frames} frames");
            var enemy = EnemyManager.Active.FirstOrDefault();
            used = enemy is null ? null : Running(enemy, move);
            if (used is not null)
            {
                healthAtUse = enemy!.StatsManager!.CurrentHP;
                heroSwinging = rig.Hero.State?.State == UNITSTATE.ATTACK;
                break;
            }

            if (heroSwings && enemy is not null)
            {
                // Step in until within reach, then turn to it and swing. The lane's x runs against the stick.
                var dx = enemy.Transform.Position.X - rig.Hero.Transform.Position.X;
                var dz = enemy.Transform.Position.Z - rig.Hero.Transform.Position.Z;
                var far = enemy.Distance > 0.9f;
                rig.Harness.HoldDirection(new Vector2(-MathF.Sign(dx) * (far ? 1f : 0.2f), far && MathF.Abs(dz) > 0.3f ? -MathF.Sign(dz) : 0f));
                rig.Harness.RunFrame();
                if (!far)
                {
                    rig.Harness.ReleaseDirection();
                    rig.Harness.Press(Key.J);
                }

                frames += 2;
            }
            else
            {
                rig.Harness.RunFrame();
                frames++;
            }
        }

        if (move == SkillType.Evade)
        {
            // It answered a swing in progress, and that swing found it untouchable.
            Assert.True(heroSwinging, "the thug dodged while the hero was not swinging");
            var dodger = EnemyManager.Active.First();
            rig.Harness.RunUntil(() => used.Status != SkillStatus.Running, 120, $"{used.Key} to end");
            Assert.Equal(healthAtUse, dodger.StatsManager!.CurrentHP);
        }
    }

    private static IActiveSkill? Running(EnemyController enemy, SkillType move)
    {
        foreach (var skill in enemy.Combat!.ActiveSkills!.AllSkills)
        {
            if (skill.Status == SkillStatus.Running && (skill.Type & move) != 0)
            {
                return skill;
            }
        }

        return null;
    }
}
