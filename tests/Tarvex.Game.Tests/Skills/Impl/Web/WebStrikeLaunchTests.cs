/*
 * Plays the web button's click through two real skills: the launcher is used and released at once,
 * its rope passes to the strike, and the strike runs until its status changes. It then checks the
 * order of statuses, the single recorded hit and that the hero is back as he was.
 */
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The web button's click on the shipped hero: the launcher's rope handed to the web strike, which lands and strikes.</summary>
public sealed class WebStrikeLaunchTests
{
    [Fact]
    public void A_click_hands_the_rope_to_the_strike_which_leaps_strikes_once_and_leaves_nothing_on_the_hero()
    {
        using var rig = new WebRig(3.1f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var strike = rig.Skill<WebStrikeSkill>();
        var statuses = new List<SkillStatus>();
        // Subscribed before the launcher starts, so the strike's first status is caught too.
        strike.setStatusAction += statuses.Add;

        Assert.True(launcher.IsAvailable());
        launcher.Use();
        Assert.True(launcher.TryContinue(ButtonState.RELEASE));
        rig.RunUntil(() => strike.Status == SkillStatus.Running, "the hand-over");
        Assert.Equal(SkillStatus.Success, launcher.Status);
        rig.RunUntil(() => strike.Status != SkillStatus.Running, "the strike's end");

        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Success }, statuses);
        var hit = Assert.Single(rig.Hits[0]);
        Assert.Equal((rig.Hero, SkillType.WebStrike, strike.Data.jump.strikeDamage.data.damage), (hit.inflictor, hit.skillInvoker, hit.data.damage));
        Assert.Equal(0, rig.UseSkillCount);
        Assert.Empty(rig.Spawner.websList);
        // A released rope may still be fading here, so the check asks for a free hand end, not for
        // an empty collection.
        Assert.All(rig.Spawner.LiveRopes, r => Assert.Null(r.spawn));
        Assert.True(rig.Hero.Movement!.Gravity);
        Assert.False(rig.Hero.Movement.rootMotionDisabled);
        Assert.Equal(UnitUtils.PlayerLayer, rig.Hero.SceneObject.Layer);
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
    }
}
