using Tarvex.Engine.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The web key through the shipped bindings and the hero's chooser: the launcher shoots, then the yank pulls.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeroWebKeyTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(60)]
    public void The_web_key_shoots_the_rope_and_the_hold_sub_skill_pulls_the_thug_whether_tapped_or_held(int heldFrames)
    {
        using var rig = new WebRig(4f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var yank = rig.Skill<WebYankSkill>();
        var thug = rig.Thugs[0];

        // The level activates the hero when the fight starts; there is no level here.
        rig.Hero.IsActive = true;
        rig.Harness.HoldFor(Key.K, heldFrames);
        rig.RunUntil(() => yank.Status != SkillStatus.Inactive, "the yank");

        Assert.Equal(SkillStatus.Success, launcher.Status);
        Assert.True(launcher.Cooldown > 0f);
        rig.RunUntil(() => yank.Status == SkillStatus.Success, "the pull");
        Assert.InRange(thug.Transform.Position.X, -0.9f, 0.5f);
        Assert.Single(rig.Hits[0]);
        Assert.Equal(0, rig.UseSkillCount);
    }
}
