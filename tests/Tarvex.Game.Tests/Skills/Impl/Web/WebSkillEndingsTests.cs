using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// Each shipped web skill run to its end or broken off by a hit at each of its steps leaves nothing behind: no rope
/// held, the use count back to 0, the hero out of his attack, and both units' layers, gravity and root motion as before.
/// </summary>
public sealed class WebSkillEndingsTests
{
    public enum Skill
    {
        Launcher,
        AirYank,
        Shot,
    }

    public static TheoryData<Skill, string, float?> Steps => new()
    {
        // The launcher hands over to the yank at 0.55 s; the yank pulls from 0.7 s, is done at 1.6 s and ends at 2 s.
        { Skill.Launcher, "turning", 0.05f },
        { Skill.Launcher, "shooting, before the rope", 0.2f },
        { Skill.Launcher, "rope in flight", 0.3f },
        { Skill.Launcher, "yank wind-up", 0.6f },
        { Skill.Launcher, "yank pull", 1.1f },
        { Skill.Launcher, "yank tail", 1.7f },
        { Skill.Launcher, "completed", null },

        // The air yank shoots until 0.45 s, pulls to 1.45 s and ends 0.3 s later.
        { Skill.AirYank, "shooting", 0.2f },
        { Skill.AirYank, "pull", 0.8f },
        { Skill.AirYank, "rope released", 1.3f },
        { Skill.AirYank, "completed", null },

        // The web shot fires at 0.25 s of its clip.
        { Skill.Shot, "turning", 0.01f },
        { Skill.Shot, "shooting", 0.35f },
        { Skill.Shot, "completed", null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_web_skill_ended_at_any_step_leaves_no_rope_no_use_and_the_units_as_they_were(Skill which, string step, float? interruptAt)
    {
        using var rig = new WebRig(3.5f);
        var thug = rig.Thugs[0];
        var ending = new WebSkillEnding(rig);
        IActiveSkill skill = which switch
        {
            Skill.Launcher => rig.Skill<WebSkillLauncher>(),
            Skill.AirYank => rig.Skill<WebAirYankSkill>(),
            _ => rig.Skill<WebShootSkill>(),
        };
        if (which == Skill.AirYank)
        {
            thug.Properties.Apply(UnitProperty.AirLaunch);
            thug.Movement!.Gravity = false;
            thug.Transform.Position = new Vector3(3.5f, 1.5f, 0f);
            rig.Harness.RunFrame();
        }

        Assert.True(skill.IsAvailable(), step);
        skill.Use();
        var start = rig.Time;
        if (which == Skill.AirYank)
        {
            // The air yank interrupts the launch, whose reaction took its property with it.
            rig.Harness.RunFrame();
            Assert.False(thug.Movement!.Gravity);
            thug.Properties.RemoveCompletely(UnitProperty.AirLaunch);
        }
        if (interruptAt is { } at)
        {
            ending.BreakOffAt(start, at, step);
        }

        ending.RunOutAndAssertRestored(skill, completed: interruptAt is null, () => Assert.InRange(thug.Transform.Position.Y, -0.05f, 0.2f));
    }
}
