using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Tests.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Skills.Impl.Movement;

/// <summary>
/// The shipped thug in front of the hero, who punches once from the keyboard. With its own tree it answers the swing
/// with its dodge and the punch costs it nothing; without the tree the same punch lands.
/// </summary>
public sealed class ThugDodgeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_thug_with_its_tree_dodges_the_hero_s_punch_through_the_real_chains(bool ai)
    {
        using var rig = new ArenaRig(heroX: 0f);
        var thug = rig.Enemy("enemy-thug", new Vector3(1.5f, 0.02f, 0f), ai);

        // No attack turn: the tree's only way to act is its answer to the swing.
        BehaviourManager.Of(rig.Harness.World).Globals.SetValue("globalCooldown", float.MaxValue);
        thug.IsActive = true;
        rig.Harness.RunFrames(3);
        Face(rig.Hero, DIRECTION.Left);
        Face(thug, DIRECTION.Right);
        var dodge = rig.SkillOf<EnemyEvadeSkill>(thug);
        var full = ArenaRig.Health(thug);
        var dodged = false;

        rig.Harness.Press(Key.J);
        rig.RunUntil(() =>
        {
            dodged |= dodge.Status == SkillStatus.Running;
            return rig.Hero.Combat!.ActiveSkills!.AllSkills.All(static s => s.Status != SkillStatus.Running) && dodge.Status != SkillStatus.Running;
        }, "the punch and any dodge to end");

        Assert.Equal(ai, dodged);
        if (ai)
        {
            Assert.Equal(full, ArenaRig.Health(thug));
        }
        else
        {
            Assert.True(ArenaRig.Health(thug) < full, "without its tree the thug should take the punch");
        }
    }

    private static void Face(AbstractUnit unit, DIRECTION direction) => unit.Movement!.SetDirection(direction);
}
