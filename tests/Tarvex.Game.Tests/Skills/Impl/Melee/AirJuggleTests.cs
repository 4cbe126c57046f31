using System.Numerics;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Skills.Impl.Melee;

/// <summary>
/// The hero's shipped air launcher lifts a shipped thug and his shipped air combo juggles it: a press while the next
/// hit's index is allowed (0, 1, 2, 4) continues; a hit listed for exit (1, 2 and the last) without a press throws
/// the enemy down with that entry's fall animation.
/// </summary>
public sealed class AirJuggleTests
{
    public static TheoryData<int[], int, int[], int> Juggles => new()
    {
        // Indexes pressed at, the hit after which the thug is killed (-1: never), air hits dealt, fall animation (-1: dropped).
        { new int[0], -1, new[] { 0 }, -1 },
        { new[] { 0 }, -1, new[] { 0, 1 }, 0 },
        { new[] { 0, 1 }, -1, new[] { 0, 1, 2 }, 1 },
        { new[] { 0, 1, 2 }, -1, new[] { 0, 1, 2, 3 }, -1 },
        { new[] { 0, 1, 2, 3 }, -1, new[] { 0, 1, 2, 3 }, -1 },
        { new[] { 0, 1, 2, 4 }, -1, new[] { 0, 1, 2, 3, 4 }, 1 },
        { new[] { 0 }, 0, new[] { 0, 4 }, 1 },
    };

    [Theory]
    [MemberData(nameof(Juggles))]
    public void The_juggle_follows_the_presses_and_ends_with_the_listed_fall(int[] pressAt, int killAfter, int[] hits, int fall)
    {
        using var rig = new MovesRig(new Vector3(-0.9f, 0f, 0f), ("enemy-thug", Vector3.Zero));
        var thug = rig.Enemies[0];
        var combo = Launch(rig);
        var taken = rig.Hits[0];
        var launched = taken.Count;
        var pressed = new HashSet<int>();
        var answers = new List<(int Index, bool Counted)>();
        var killed = false;
        Assert.True(combo.IsAvailable());
        Assert.Same(thug, combo.SelectedEnemy);

        combo.Use();
        rig.RunUntil(() =>
        {
            // One press per air attack, each made while that index is current: index k during attack k, and
            // index 4 during the fourth attack after its hit.
            var index = combo.CurrentAttackIndex;
            if (InAirAttack(rig, index == 4 ? 3 : index) && Array.IndexOf(pressAt, index) >= 0 && pressed.Add(index))
            {
                answers.Add((index, combo.TryContinue(ButtonState.PRESS)));
            }

            if (!killed && killAfter >= 0 && taken.Count - launched == killAfter + 1)
            {
                killed = true;
                thug.StatsManager!.Health!.SubstractHealth(thug.StatsManager.Health.CurrentHp);
            }

            return combo.Status != SkillStatus.Running;
        }, "the juggle's end");

        Assert.Equal(SkillStatus.Success, combo.Status);
        var air = taken.Skip(launched).ToList();
        Assert.Equal(hits, air.Select(h => h.attackTrigger.parameterValue));
        Assert.All(answers, a => Assert.Equal(a.Index != 3, a.Counted));
        Assert.All(air, h => Assert.Equal((SkillType.AirCombo, true), (h.skillInvoker, h.isPartOfWholeHit)));
        if (fall >= 0)
        {
            Assert.Equal((fall, hits[^1] == 4), (air[^1].effects.hitAnimationIndex, air[^1].overridedData.isLast));
        }

        // However the juggle ended, the thug comes down with gravity on and the hero lands.
        AssertBothLand(rig, thug);
    }

    [Fact]
    public void An_interrupted_juggle_drops_the_enemy()
    {
        using var rig = new MovesRig(new Vector3(-0.9f, 0f, 0f), ("enemy-thug", Vector3.Zero));
        var thug = rig.Enemies[0];
        var combo = Launch(rig);
        var before = rig.Hits[0].Count;
        Assert.True(combo.IsAvailable());
        combo.Use();
        rig.RunUntil(() => InAirAttack(rig, 0) && combo.TryContinue(ButtonState.PRESS), "the first air attack");
        rig.RunUntil(() => rig.Hits[0].Count == before + 1, "the first air hit");
        Assert.True(thug.Transform.Position.Y > 0.5f);
        Assert.False(thug.Movement!.Gravity);

        combo.Interrupt();

        Assert.Equal(SkillStatus.Failed, combo.Status);
        AssertBothLand(rig, thug);
        Assert.Equal(rig.Hero.Movement!.Gravity, thug.Movement.Gravity);
    }

    [Fact]
    public void The_hero_is_kept_inside_the_lane_during_the_juggle()
    {
        using var rig = new MovesRig(new Vector3(23.6f, 0f, 0f), ("enemy-thug", new Vector3(24.5f, 0f, 0f)));
        var combo = Launch(rig);
        var limits = combo.LaneLimits(rig.Enemies[0]);
        var xs = new List<float>();
        Assert.True(combo.IsAvailable());
        combo.Use();
        rig.RunUntil(() =>
        {
            combo.TryContinue(ButtonState.PRESS);
            xs.Add(rig.Hero.Transform.Position.X);
            return combo.Status != SkillStatus.Running;
        }, "the juggle's end");

        Assert.True(limits.Max < 24f);
        Assert.All(xs.Skip(xs.Count / 2), x => Assert.InRange(x, limits.Min, limits.Max + 0.01f));
    }

    /// <summary>The hero's launcher from his own manager lifts the thug; the juggle skill, ready to use.</summary>
    private static AirLauncherAttackSkill Launch(MovesRig rig)
    {
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        var launcher = MovesRig.SkillOf<AirLauncherSkill>(rig.Hero, "velkor-air-launcher");
        var combo = MovesRig.SkillOf<AirLauncherAttackSkill>(rig.Hero, "velkor-air-combo");
        Assert.False(combo.IsAvailable());
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(launcher));
        Assert.True(rig.Enemies[0].Properties.Has(UnitProperty.AirLaunch));
        return combo;
    }

    private static bool InAirAttack(MovesRig rig, int attack) => rig.Hero.UnitAnimator!.Anim!.GetCurrentStateName() == "AirAttack" + attack;

    private static void AssertBothLand(MovesRig rig, AbstractUnit thug)
    {
        rig.RunUntil(() => thug.Movement!.IsOnFloor && thug.Movement.Gravity && thug.Transform.Position.Y < 0.2f && rig.Hero.Transform.Position.Y < 0.2f, "both on the floor with gravity", 600);
        Assert.True(rig.Hero.Movement!.Gravity);
        Assert.Equal(UnitUtils.EnemyLayer, thug.SceneObject.Layer);
        Assert.Equal(UnitUtils.PlayerLayer, rig.Hero.SceneObject.Layer);
    }
}
