using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Skills.Impl.Melee;

/// <summary>
/// The bonus ground hits of the hero's launcher and power strike, on a thug standing behind him: they need the stat
/// at 100 or more and skip enemies that are lying, launched, dead or (for the power strike) in any reaction.
/// </summary>
public sealed class BonusHitTests
{
    public static TheoryData<string, float, string, bool> Cases => new()
    {
        // Skill, the hero's bonus stat, what the thug behind is doing, whether it takes the bonus hit.
        { "velkor-air-launcher", 99f, "stands", false },
        { "velkor-air-launcher", 100f, "stands", true },
        { "velkor-air-launcher", 100f, "lies", false },
        { "velkor-air-launcher", 100f, "is launched", false },
        { "velkor-air-launcher", 100f, "is dead", false },
        { "velkor-power-strike", 99f, "stands", false },
        { "velkor-power-strike", 100f, "stands", true },
        { "velkor-power-strike", 100f, "is stunned", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bonus_hit_needs_the_stat_and_a_thug_on_its_feet(string model, float stat, string behind, bool hit)
    {
        using var rig = new MovesRig(new Vector3(-0.9f, 0f, 0f), ("enemy-thug", Vector3.Zero), ("enemy-thug", new Vector3(-2f, 0f, 0f)));
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        rig.Hero.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.AIR_LAUNCH_BONUS_ATTACK, stat));
        var thug = rig.Enemies[1];
        switch (behind)
        {
            case "lies":
                thug.Properties.Apply(UnitProperty.Laying);
                break;
            case "is launched":
                thug.Properties.Apply(UnitProperty.AirLaunch);
                break;
            case "is dead":
                thug.StatsManager!.Health!.SubstractHealth(thug.StatsManager.Health.CurrentHp);
                break;
            case "is stunned":
                thug.Combat!.StartReactions(new StunnReactionData(10f, new AnimatorTriggerInfo { parameterName = "Stun" }));
                break;
        }

        var skill = rig.Hero.Combat!.ActiveSkills!.AllSkills.Single(s => s.Key.StartsWith(model + "_skill_", StringComparison.Ordinal));
        Assert.True(skill.IsAvailable());
        skill.Use();
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));

        // The thug in front takes the skill's own hits; only the bonus reaches behind.
        Assert.NotEmpty(rig.Hits[0]);
        Assert.Equal(hit ? 1 : 0, rig.Hits[1].Count);
        if (hit)
        {
            Assert.Equal((true, rig.Hero), (rig.Hits[1][0].overridedData.isLast, rig.Hits[1][0].inflictor));
        }
    }

    [Fact]
    public void Offered_with_no_target_the_power_strike_s_first_blow_hits_nobody_and_its_area_hits_still_land()
    {
        using var rig = new MovesRig(new Vector3(-0.9f, 0f, 0f), ("enemy-thug", new Vector3(0f, 0f, 0f)));
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        var skill = MovesRig.SkillOf<PowerStrikeSkill>(rig.Hero, "velkor-power-strike");

        // The thug steps in only after the offer found nobody.
        var thug = rig.Enemies[0];
        thug.Rb!.Teleport(new Vector3(12f, 0f, 0f));
        rig.Harness.RunFrames(2);
        Assert.True(skill.IsAvailable());
        thug.Rb.Teleport(Vector3.Zero);
        rig.Harness.RunFrames(2);

        skill.Use();
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));
        Assert.Equal(new[] { 1, 2 }, rig.Hits[0].Select(h => h.attackTrigger.parameterValue));
    }
}
