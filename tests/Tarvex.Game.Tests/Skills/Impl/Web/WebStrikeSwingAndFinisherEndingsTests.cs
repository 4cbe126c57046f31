using Tarvex.Engine.Animation;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Finishers;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// The web strike, the web swing and each finisher run to their end or broken off by a hit at each of their steps
/// leave nothing behind: no rope, the use count back to 0, and the units' layers, gravity and root motion as before.
/// </summary>
public sealed class WebStrikeSwingAndFinisherEndingsTests
{
    public enum Skill
    {
        Strike,
        Swing,
        Knee,
        Flip,
        Combo,
        ComboSplit,
    }

    public static TheoryData<Skill, string, float?> Steps => new()
    {
        // The strike crouches to 0.25 s, flies to 0.75 s, strikes to 1.1 s and turns back to 1.4 s.
        { Skill.Strike, "crouch", 0.1f },
        { Skill.Strike, "flight", 0.5f },
        { Skill.Strike, "strike", 0.85f },
        { Skill.Strike, "completed", null },

        // The swing is invulnerable from 0.05 s, holds its rope from 0.2 s, hits from 0.3 to 0.8 s and ends at 0.96 s.
        { Skill.Swing, "invulnerable, no rope yet", 0.1f },
        { Skill.Swing, "hit window", 0.5f },
        { Skill.Swing, "completed", null },

        // The knee: web until 0.45 s, leap to 0.9 s, knee to 1.25 s, landing to 1.55 s, then its last clip.
        { Skill.Knee, "web held", 0.2f },
        { Skill.Knee, "leap", 0.7f },
        { Skill.Knee, "knee", 1.0f },
        { Skill.Knee, "landing", 1.4f },
        { Skill.Knee, "completed", null },

        // The flip: web until 0.4 s, pull to 0.75 s, flip to 1.2 s, strikes to 1.8 s.
        { Skill.Flip, "web held", 0.2f },
        { Skill.Flip, "pull", 0.6f },
        { Skill.Flip, "flip", 1.0f },
        { Skill.Flip, "strikes", 1.4f },
        { Skill.Flip, "completed", null },

        { Skill.Combo, "hits", 0.6f },
        { Skill.Combo, "completed", null },
        { Skill.ComboSplit, "second attack", 0.5f },
        { Skill.ComboSplit, "completed", null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Ended_at_any_step_it_leaves_no_rope_no_use_and_the_units_as_they_were(Skill which, string step, float? interruptAt)
    {
        var finisher = which is not (Skill.Strike or Skill.Swing);
        using var rig = new WebRig(finisher ? 0f : 3.1f);
        var hero = rig.Hero;
        var thug = rig.Thugs[0];

        // The thug outlives every move, so its layer and gravity afterwards are the move's doing, not its death's.
        thug.StatsManager!.Health!.Init(10_000f);
        var ending = new WebSkillEnding(rig);
        IActiveSkill skill = which switch
        {
            Skill.Strike => rig.Skill<WebStrikeSkill>(),
            Skill.Swing => rig.Skill<WebSwingSkill>(),
            Skill.Knee => rig.Skill<KneeFinishSkill>(),
            Skill.Flip => rig.Skill<WebFlipStrikeSkill>(),
            _ => rig.Skills.AllSkills.OfType<ContiniousAttacksSkill>().Single(s => s.Data.combo.UseSingleAnimation == (which == Skill.Combo)),
        };

        var start = rig.Time;
        if (skill is WebStrikeSkill strike)
        {
            // As the launcher hands it over on a click: the target and a connected rope.
            var rope = rig.Spawner.Shoot(hero.UnitAnimator!.GetBone(HumanBodyBones.RightHand)!, thug.UnitAnimator!.GetBone(HumanBodyBones.Chest)!, 0f, WebType.Soft);
            strike.SetTarget(thug);
            Assert.True(strike.IsAvailable(), step);
            ((IWebSkill)strike).Use(thug, rope);
        }
        else
        {
            Assert.True(skill.IsAvailable(), step);
            skill.Use();
        }

        Assert.Equal(SkillStatus.Running, skill.Status);
        if (interruptAt is { } at)
        {
            ending.BreakOffAt(start, at, step, failed: skill);
        }

        ending.RunOutAndAssertRestored(skill, completed: interruptAt is null, () =>
        {
            Assert.False(hero.Movement!.rootMotionDisabled);
            Assert.False(hero.Capsule!.IsTrigger);
            Assert.InRange(hero.Transform.Position.Y, -0.05f, 0.05f);
        });
    }
}
