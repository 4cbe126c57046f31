/*
 * Runs the brute's own splash against the hero, and a JumpAndHitSkill built for the hero from the
 * brute's model against two thugs. The splash test samples the skill's status and the INVULNERABLE
 * stat together while frames run, then once more after the end. The jump test asks IsAvailable
 * twice with a change in between: the first call picks a target and the second keeps or replaces
 * it. Use then strikes the target left by that second call, and the skill forgets it when it ends.
 */
using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Skills.Impl.Melee;

/// <summary>The brute's shipped splash, and its shipped jump-and-hit in the hero's hands among several thugs.</summary>
public sealed class SplashAndJumpAndHitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_splash_makes_the_brute_invulnerable_exactly_while_it_runs(bool interrupted)
    {
        using var rig = new MovesRig(new Vector3(-1f, 0f, 0f), ("enemy-brute", Vector3.Zero));
        var brute = rig.Enemies[0];
        MovesRig.Face(brute, DIRECTION.Right);
        var skill = MovesRig.SkillOf<SplashSkill>(brute, "brute-splash");
        var stats = brute.StatsManager!.ChangeableStats!;
        // The stat must start at zero, or later samples could not be put down to the splash.
        Assert.Equal(0f, stats.GetStat(StatsUtility.INVULNERABLE));

        Assert.True(skill.IsAvailable());
        skill.Use();
        var frames = new List<(bool Running, bool Invulnerable)>();
        // The condition doubles as the sampler. Each poll records its pair before the tenth one
        // interrupts, so that sample still belongs to the running skill, and the same poll then
        // sees the status change and ends the loop.
        rig.RunUntil(() =>
        {
            frames.Add((skill.Status == SkillStatus.Running, stats.GetStat(StatsUtility.INVULNERABLE) > 0f));
            if (interrupted && frames.Count == 10)
            {
                skill.Interrupt();
            }

            return skill.Status != SkillStatus.Running;
        }, "the splash's end");
        // Takes a sample after the end, which in the interrupted case is the only one that can
        // show the invulnerability being removed.
        frames.Add((skill.Status == SkillStatus.Running, stats.GetStat(StatsUtility.INVULNERABLE) > 0f));

        // Comparing the two flags catches both faults: invulnerability missing while the skill
        // runs and invulnerability left over afterwards.
        Assert.All(frames, f => Assert.Equal(f.Running, f.Invulnerable));
        Assert.Equal(interrupted ? SkillStatus.Failed : SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, brute.State!.State);

        // The blow is the asset's damage itself: no skill and no skill type stamped by the skill.
        if (!interrupted)
        {
            var hit = Assert.Single(rig.HeroHits);
            Assert.Equal((null, SkillType.Splash, brute), (hit.skill, hit.skillInvoker, hit.inflictor));
        }
    }

    public static TheoryData<string, bool> TargetChanges => new()
    {
        // What happens to the kept target before the use, and whether it is still the target.
        { "a nearer enemy comes", true },
        { "it dies", false },
        { "it is destroyed", false },
        { "it is launched", false },
    };

    [Theory]
    [MemberData(nameof(TargetChanges))]
    public void The_jump_and_hit_keeps_its_target_against_nearer_ones_and_drops_one_that_is_gone(string change, bool kept)
    {
        // The first thug is 4 ahead of the hero and 0.5 off in depth, and the second is 8 or more
        // away from where it will later step in front, so the first offer settles on the first
        // thug.
        using var rig = new MovesRig(new Vector3(-4f, 0f, 0f), ("enemy-thug", new Vector3(0f, 0f, 0.5f)), ("enemy-thug", new Vector3(8f, 0f, 0f)));
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        var model = SkillsContent.ResolveModel<JumpAndHitSkillModel>(rig.Content, SkillsContent.Models, "brute-jump-and-hit", "(test)", "model");
        var skill = new JumpAndHitSkill(rig.Hero, model);
        var (first, second) = (rig.Enemies[0], rig.Enemies[1]);

        Assert.True(skill.IsAvailable());
        Assert.Same(first, skill.Target);

        // The other thug steps in, straight ahead of the hero and nearer in depth.
        second.Rb!.Teleport(new Vector3(-1f, 0f, 0f));
        rig.Harness.RunFrames(2);
        // The row "a nearer enemy comes" needs no case, because the teleport above is the whole
        // change. The other rows also make the first thug unfit as a target.
        switch (change)
        {
            case "it dies":
                first.StatsManager!.Health!.SubstractHealth(first.StatsManager.Health.CurrentHp);
                break;
            case "it is destroyed":
                rig.Harness.World.Destroy(first.SceneObject);
                rig.Harness.RunFrames(1);
                break;
            case "it is launched":
                first.Properties.Apply(UnitProperty.AirLaunch);
                break;
        }

        Assert.True(skill.IsAvailable());
        // The second thug is now 3 away against the first one's 4, so keeping the first shows that
        // the earlier choice outweighs distance.
        Assert.Same(kept ? first : second, skill.Target);

        var target = kept ? first : second;
        // NaN stands for "no hit seen yet". It never equals itself, so the test below has to use
        // IsNaN.
        var landedAt = float.NaN;
        skill.Use();
        rig.RunUntil(() =>
        {
            if (float.IsNaN(landedAt) && rig.Hits[kept ? 0 : 1].Count > 0)
            {
                // Stored once, at the first poll that sees the hit, because either unit may move
                // afterwards. The difference keeps its sign: it is positive only while the hero is
                // on the smaller-X side, so a landing beyond the target would fail the comparison
                // with the summed radii.
                landedAt = target.Transform.Position.X - rig.Hero.Transform.Position.X;
            }

            return skill.Status != SkillStatus.Running;
        }, "the jump's end");
        Assert.Equal(SkillStatus.Success, skill.Status);

        // The strike lands touching the target, on the hero's side of it.
        Assert.Equal(rig.Hero.CapsuleScaledRadius + target.CapsuleScaledRadius, landedAt, 1);
        var struck = rig.Hits[kept ? 0 : 1];
        var hit = Assert.Single(struck);
        Assert.Equal((SkillType.WebStrike, rig.Hero), (hit.skillInvoker, hit.inflictor));
        // The other thug must take nothing, even when it stands between the hero and the kept
        // target.
        Assert.Empty(rig.Hits[kept ? 1 : 0]);
        // The kept target lasts for one use only, so the next offer has to search again.
        Assert.Null(skill.Target);
    }
}
