using Tarvex.Engine.Input;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>The hero from the unit factory, his attack key pressed through the harness's input.</summary>
public sealed class HeroComboInputTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Each_press_of_the_attack_button_during_a_hit_lands_the_next_hit(int presses, int hits)
    {
        using var rig = new MeleeRig();
        var skills = rig.Hero.Combat!.ActiveSkills!.AllSkills;

        // The level activates the hero when the fight starts; there is no level here.
        rig.Hero.IsActive = true;

        IActiveSkill? skill = null;
        for (var i = 0; i < presses; i++)
        {
            rig.Harness.Press(Key.J);
            skill ??= skills.Single(s => s.Status == SkillStatus.Running);
            rig.RunUntil(() => rig.Hits[0].Count == i + 1, $"hit {i + 1}");
        }

        // The obtained punch skill's first level, first in the family's order, not the preset's combo.
        Assert.Equal("velkor-punch-1_skill_AttackSkillModel", skill!.Key);
        Assert.Contains(skills, s => s.Key == "velkor-punch_skill_AttackSkillModel");

        rig.RunUntil(() => skill.Status != SkillStatus.Running, "the combo's end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(hits, rig.Hits[0].Count);
        Assert.Equal(hits == 3, rig.Hits[0][^1].overridedData.comboIsFull);
    }
}
