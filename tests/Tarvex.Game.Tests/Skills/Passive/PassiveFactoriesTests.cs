/*
 * Checks which passive skills UnitSkillsFactory gathers for a unit, and in what order. Preset
 * supplies the unit's own passives and optional stages, Decoders supplies the passives that each
 * level of an obtained skill grants, and ObtainedSkills says who owns that skill. The one theory
 * runs the factory for an enemy and a hero and compares the manager's skill names.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Tests.Skills.Passive;

public sealed class PassiveFactoriesTests : IDisposable
{
    private readonly CombatFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Names come out as key, "_passive_skill_" and the model type, as in
    /// "iron_passive_skill_SetStatsModel"; the skill for the stages takes the preset id as its key.
    /// </summary>
    private static UnitPreset Preset(bool stages) => new()
    {
        id = "Velkor",
        skills = { passiveSkills = { new SetStatsModel { key = "iron" }, new ExtraAttackPowerForHealthModel { key = "rage" } } },
        stages = stages ? [new UnitStage { healthBorders = new Vector2(1f, 0f) }] : [],
    };

    /// <summary>
    /// Levels count from 1 while SkillLevels counts from 0, so level 2 reads the second entry:
    /// "kick-2" and a second "iron", which must not appear twice.
    /// </summary>
    private static ConfigProviderService Decoders()
    {
        var kick = new DecodedSkill { Id = new SkillId("hero-1-kick") };
        kick.SkillLevels.Add(new SkillsStorage { passiveSkills = { new SetStatsModel { key = "kick-1" } } });
        kick.SkillLevels.Add(new SkillsStorage { passiveSkills = { new SetStatsModel { key = "kick-2" }, new SetStatsModel { key = "iron" } } });
        var decoders = new UnitsSkillsDictionary { defaultDecoder = new UnitSkillsDecoder { decoder = new SkillsDecoderConfiguration { DecodedSkills = { kick } } } };
        return new ConfigProviderService(new SaveLoadConfigService([new("SkillDecoders", decoders)]));
    }

    public static TheoryData<UnitType, bool, string[]> Cases => new()
    {
        // side, preset has stages, skill names in the manager's order
        { UnitType.Enemy, false, ["iron_passive_skill_SetStatsModel", "rage_passive_skill_ExtraAttackPowerForHealthModel"] },
        { UnitType.Enemy, true, ["iron_passive_skill_SetStatsModel", "rage_passive_skill_ExtraAttackPowerForHealthModel", "Velkor_passive_skill_UnitStagesModel"] },
        // The hero adds the obtained skill's level 2, whose "iron" he holds already from his preset.
        { UnitType.Player, false, ["iron_passive_skill_SetStatsModel", "rage_passive_skill_ExtraAttackPowerForHealthModel", "kick-2_passive_skill_SetStatsModel"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_unit_skills_factory_builds_the_preset_s_passives_its_stages_and_the_hero_s_obtained_ones(UnitType side, bool stages, string[] names)
    {
        var unit = side == UnitType.Player ? _fixture.Hero() : (AbstractUnit)_fixture.Enemy("enemy", Vector3.Zero);
        // The skill is registered under the enemy's name too, so the enemy rows prove that
        // obtained skills are left out for that side, not merely absent.
        var factory = new UnitSkillsFactory(Decoders(), new ObtainedSkills().Add("Velkor", "hero-1-kick", 2).Add("enemy", "hero-1-kick", 1));

        var manager = factory.CreatePassiveSkills(unit, Preset(stages));

        Assert.IsType<PassiveSkillsManager>(manager);
        Assert.Equal(names, manager.Skills.Keys);
        // The factory only builds the skills; none may be active before the manager is
        // initialised.
        Assert.DoesNotContain(manager.Skills.Values, s => s.IsActive);
    }
}
