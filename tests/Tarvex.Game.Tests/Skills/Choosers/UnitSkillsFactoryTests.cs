/*
 * Checks which chooser the factory makes for a unit, using a hero rig and an enemy rig over one
 * shared config. The hero's chooser is also sent a press, because its type alone would not show
 * that it follows the decoder's sequence.
 */
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Choosers;

public sealed class UnitSkillsFactoryTests
{
    [Fact]
    public void The_hero_gets_the_button_chooser_over_his_decoders_sequence_and_an_enemy_the_prepared_skill_chooser()
    {
        using var hero = new ChooserRig();
        hero.Family("Attack", hero.Model("a1"));
        // The hero's own usage sequence becomes the default decoder, so a press of Attack can
        // reach a1.
        var decoders = new UnitsSkillsDictionary { defaultDecoder = new UnitSkillsDecoder { activeSkillsSequence = hero.Usage } };
        var config = new OverlaidConfig(hero.Config, decoders);

        var chooser = new UnitSkillsFactory(config).CreateSkillTaskManager(hero.Unit, hero.Skills, hero.Preset);
        chooser.HandleEvent("Attack", ButtonState.PRESS);

        Assert.IsType<SkillTaskManager>(chooser);
        Assert.Equal(1, hero.Skill("a1").Uses);

        using var enemy = new ChooserRig(UnitType.Enemy);
        Assert.IsType<EnemySkillTaskManager>(new UnitSkillsFactory(config).CreateSkillTaskManager(enemy.Unit, enemy.Skills, enemy.Preset));
    }
}
