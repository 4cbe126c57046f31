using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// One move's use on a <see cref="WebRig"/>, broken off by a hit at a step or run to its end, then checked for what it
/// left behind against the hero and the first thug as they were when it was made.
/// </summary>
internal sealed class WebSkillEnding
{
    private readonly WebRig _rig;
    private readonly (int Layer, bool Gravity, bool RootMotion) _heroBefore;
    private readonly int _thugLayerBefore;

    public WebSkillEnding(WebRig rig)
    {
        _rig = rig;
        var hero = rig.Hero;
        _heroBefore = (hero.SceneObject.Layer, hero.Movement!.Gravity, hero.UnitAnimator!.Anim!.ApplyRootMotion);
        _thugLayerBefore = rig.Thugs[0].SceneObject.Layer;
    }

    /// <summary>
    /// Runs to <paramref name="at"/> s after <paramref name="start"/> and hits the hero there: the move lets go at once,
    /// no rope held and no web listed. With <paramref name="failed"/>, the move was running and ends failed.
    /// </summary>
    public void BreakOffAt(float start, float at, string step, IActiveSkill? failed = null)
    {
        var hero = _rig.Hero;
        _rig.RunUntil(() => _rig.Time - start >= at - 1e-4f, step);
        if (failed is not null)
        {
            Assert.Equal(SkillStatus.Running, failed.Status);
        }

        Assert.True(hero.Combat!.CanInterrupt(100));
        if (failed is not null)
        {
            Assert.Equal(SkillStatus.Failed, failed.Status);
        }

        Assert.False(hero.Combat.HasRunningSkills);
        Assert.All(_rig.Spawner.LiveRopes, r => Assert.Null(r.spawn));
        Assert.Empty(_rig.Spawner.websList);
    }

    /// <summary>
    /// Runs long enough for a rope let go at the end to fade out, then: nothing running, no web or rope, no use counted,
    /// both units' layers and gravity and the hero's root motion as before, then <paramref name="moreChecks"/>; a move run
    /// to its end succeeded with the hero idle (interrupted, his state is the interrupting hit's to set).
    /// </summary>
    public void RunOutAndAssertRestored(IActiveSkill skill, bool completed, Action moreChecks)
    {
        _rig.Harness.RunSeconds(5.5f);

        var hero = _rig.Hero;
        var thug = _rig.Thugs[0];
        Assert.False(hero.Combat!.HasRunningSkills);
        Assert.Empty(_rig.Spawner.websList);
        Assert.Empty(_rig.Spawner.LiveRopes);
        Assert.Equal(0, _rig.UseSkillCount);
        Assert.Equal(_heroBefore, (hero.SceneObject.Layer, hero.Movement!.Gravity, hero.UnitAnimator!.Anim!.ApplyRootMotion));
        Assert.Equal(_thugLayerBefore, thug.SceneObject.Layer);
        Assert.True(thug.Movement!.Gravity);
        moreChecks();
        if (completed)
        {
            Assert.Equal((SkillStatus.Success, UNITSTATE.IDLE), (skill.Status, hero.State!.State));
        }
    }
}
