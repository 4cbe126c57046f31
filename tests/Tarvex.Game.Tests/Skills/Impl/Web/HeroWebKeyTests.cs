using Tarvex.Engine.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// The web key through the shipped bindings and the hero's chooser: the launcher shoots, then a hold hands the rope to
/// the yank, which pulls, and a tap to the strike, which leaps to the thug.
/// </summary>
public sealed class HeroWebKeyTests
{
    [Fact]
    public void Held_the_web_key_shoots_the_rope_and_the_hold_sub_skill_pulls_the_thug()
    {
        using var rig = new WebRig(4f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var yank = rig.Skill<WebYankSkill>();
        var thug = rig.Thugs[0];

        // The level activates the hero when the fight starts; there is no level here.
        rig.Hero.IsActive = true;
        rig.Harness.HoldFor(Key.K, 60);
        rig.RunUntil(() => yank.Status != SkillStatus.Inactive, "the yank");

        Assert.Equal(SkillStatus.Success, launcher.Status);
        Assert.True(launcher.Cooldown > 0f);
        rig.RunUntil(() => yank.Status == SkillStatus.Success, "the pull");
        Assert.InRange(thug.Transform.Position.X, -0.9f, 0.5f);
        Assert.Single(rig.Hits[0]);
        Assert.Equal(0, rig.UseSkillCount);
    }

    [Fact]
    public void Tapped_the_web_key_shoots_the_rope_and_the_click_sub_skill_leaps_to_the_thug_and_strikes()
    {
        using var rig = new WebRig(4f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var strike = rig.Skill<WebStrikeSkill>();

        rig.Hero.IsActive = true;
        rig.Harness.HoldFor(Key.K, 3);
        rig.RunUntil(() => strike.Status != SkillStatus.Inactive, "the strike");

        Assert.Equal(SkillStatus.Success, launcher.Status);
        rig.RunUntil(() => strike.Status == SkillStatus.Success, "the landing strike");
        // Landed just short of where the thug stood; the knockdown strike has thrown it back since.
        Assert.InRange(rig.Hero.Transform.Position.X, 4f - 1.2f, 4f);
        Assert.Single(rig.Hits[0]);
        Assert.Equal(0, rig.UseSkillCount);
    }
}
