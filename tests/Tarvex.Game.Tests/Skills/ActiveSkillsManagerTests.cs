/*
 * Covers the life of skills in a unit's manager and the ways they get there. The first tests add,
 * look up, use, remove and reset skills directly on the manager that SkillRig supplies. The later
 * ones go through the factories, which read containers from a unit preset, and through the
 * decoders, which turn a skill id and level into models. The hero factory test joins these paths:
 * preset skills first, then the obtained ones found through the configured decoders. Ids end in a
 * running number, so they also reveal the order in which skills were added.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Tests.Skills;

public sealed class ActiveSkillsManagerTests
{
    [Fact]
    public void A_model_makes_one_skill_per_unit_found_by_name_and_ids_never_repeat()
    {
        using var rig = new SkillRig();
        var (_, skills) = rig.AddUnit();
        var model = SkillRig.Model();
        var id = skills.Add(model);

        // The id is the model's key, "_skill_", the model's type name and the manager's counter,
        // which starts at 0.
        Assert.Equal("punch_skill_TestSkillModel_0", id);
        Assert.Equal(id, skills.Add(model));
        // A different model object with the same key and type finds the existing skill, even
        // though its cooldown differs, and makes no second one.
        Assert.Equal(id, skills.Add(SkillRig.Model(cooldown: 9f)));
        Assert.Single(skills.AllSkills);
        Assert.Equal(string.Empty, skills.Add(null));

        // The same key on another model type is a separate skill and takes number 1. Removing
        // number 0 does not free it, so adding the first model again gives 2.
        var other = skills.Add(new OtherTestSkillModel { key = "punch" });
        skills.Remove(id);
        Assert.Equal("punch_skill_TestSkillModel_2", skills.Add(model));
        Assert.Equal("punch_skill_OtherTestSkillModel_1", other);
    }

    [Fact]
    public void A_miss_answers_a_new_empty_skill_that_never_runs()
    {
        using var rig = new SkillRig();
        var (_, skills) = rig.AddUnit();

        // This model was never added, and looking it up does not add it.
        var missing = skills.Get(SkillRig.Model());
        var byId = skills.Use("nothing");

        Assert.NotSame(missing, byId);
        foreach (var skill in new[] { missing, byId, skills.Get((string?)null) })
        {
            // Even the highest priority cannot interrupt an empty skill, and its status reads
            // Failed without it ever being started.
            Assert.Equal(("Empty skill", SkillStatus.Failed, false, false), (skill.Id, skill.Status, skill.IsAvailable(), skill.TryInterrupt(int.MaxValue)));
        }

        // The two misses differ: a model without a skill reads as Failed, while no model at all
        // reads as Inactive.
        Assert.Equal(SkillStatus.Failed, skills.GetSkillStatus(SkillRig.Model()));
        Assert.Equal(SkillStatus.Inactive, skills.GetSkillStatus(null));
        var damage = new Tarvex.Game.Combat.DamageObject { priority = 3 };
        // The empty skill does not carry the authored priority of 3 over; its damage has priority
        // 0.
        Assert.Equal(0, missing.ConstructDamage(damage).priority);
    }

    [Fact]
    public void Removing_or_cleaning_interrupts_running_skills_and_the_counter_keeps_counting()
    {
        using var rig = new SkillRig();
        var (_, skills) = rig.AddUnit();
        var model = SkillRig.Model();
        var running = skills.Use(skills.Add(model));
        var seen = new List<SkillStatus>();
        // Subscribed after the start, so the list holds only what the removal raises and not the
        // earlier Running.
        running.setStatusAction += seen.Add;

        skills.Remove(model);
        Assert.Equal([SkillStatus.Failed], seen);
        Assert.Empty(skills.AllSkills);

        var again = skills.Use(skills.Add(model));
        skills.Clean();
        Assert.Equal(SkillStatus.Failed, again.Status);
        Assert.Empty(skills.AllSkills);
        // The adds in this test took 0, 1 and now 2; neither Remove nor Clean sets the counter
        // back.
        Assert.EndsWith("_2", skills.Add(model), StringComparison.Ordinal);
    }

    [Fact]
    public void Reset_interrupts_running_skills_and_leaves_cooldowns()
    {
        using var rig = new SkillRig();
        var (_, skills) = rig.AddUnit();
        var skill = skills.Use(skills.Add(SkillRig.Model(series: 1)));

        skills.Reset();

        // No time has run, so the full 2 seconds from the single-use series are still there after
        // the reset.
        Assert.Equal((SkillStatus.Failed, 2f), (skill.Status, skill.Cooldown));
        Assert.Empty(skills.ActiveSkills);
    }

    [Fact]
    public void The_factory_adds_preset_containers_with_their_numbers_and_generates_a_model_for_a_combo()
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();
        var model = SkillRig.Model();
        var combo = new Tarvex.Game.Skills.ComboModel { name = "thug-combo", optimalUsageDistance = new(0.5f, 1.5f) };
        var preset = new UnitPreset();
        preset.skills.activeSkills.Add(new ActiveSkillContainer { skillModel = model, cooldown = 4f, attackSeriesCount = 1, breakPriority = 8 });
        preset.skills.activeSkills.Add(new ActiveSkillContainer { combo = combo, cooldown = 0.6f, attackSeriesCount = 2 });

        // A container with a combo and no model gets a generated attack model: key and usage range
        // come from the combo, cooldown and series count from the container. A container with
        // neither gives null.
        var generated = AbstractActiveSkillsManagerFactory.ModelOf(preset.skills.activeSkills[1])!;
        var attack = Assert.IsType<AttackSkillModel>(generated);
        Assert.Equal(("thug-combo", "Attack", combo, new System.Numerics.Vector2(0.5f, 1.5f), 0.6f, 2), (attack.key, attack.skillFamily, attack.combo, attack.usageRange, attack.cooldown, attack.attackSeriesCount));
        Assert.Null(AbstractActiveSkillsManagerFactory.ModelOf(new ActiveSkillContainer()));

        preset.skills.activeSkills.RemoveAt(1);
        var skills = new EnemyActiveSkillsManagerFactory().Create(unit, preset, rig.Container);
        var skill = skills.Get(model);
        Assert.Equal((4f, 8), (skill.CooldownDuration, skill.BreakPriority));
        // The container's 4 and 8 went to the unit's skill only; the shared model still has its
        // own 2 and 5.
        Assert.Equal((2f, 5), (model.cooldown, model.breakPriority));
    }

    /// <summary>
    /// Levels count from 1 and three are decoded, so 4 and 99 fall back to the third, and 0 and -5
    /// rise to the first.
    /// </summary>
    public static TheoryData<int, string> Levels => new()
    {
        { 1, "level-1" },
        { 2, "level-2" },
        { 3, "level-3" },
        { 4, "level-3" },
        { 99, "level-3" },
        { 0, "level-1" },
        { -5, "level-1" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Decoding_clamps_the_level_to_the_decoded_levels(int level, string key)
    {
        var decoder = new SkillsDecoderConfiguration();
        var punch = new DecodedSkill { Id = new SkillId("hero-1-punch") };
        for (var i = 1; i <= 3; i++)
        {
            punch.SkillLevels.Add(new SkillsStorage { activeSkills = { new TestSkillModel { key = "level-" + i } } });
        }

        // The kick has no levels, so there is nothing to clamp to and the answer is empty at any
        // level. It stands before the punch to show that the lookup goes by id and not by
        // position.
        decoder.DecodedSkills.Add(new DecodedSkill { Id = new SkillId("hero-1-kick") });
        decoder.DecodedSkills.Add(punch);

        Assert.Equal(key, Assert.Single(decoder.GetActiveSkills(new SkillId("hero-1-punch"), level)).key);
        Assert.Empty(decoder.GetActiveSkills(new SkillId("hero-1-kick"), level));
        Assert.Empty(decoder.GetPassiveSkills(new SkillId("hero-1-elbow"), level));
    }

    [Fact]
    public void A_skin_decoder_is_found_by_the_preset_key_and_the_default_answers_the_rest()
    {
        var skin = new UnitPreset { SecretUniqueKey = "velkor-gold" };
        // The decoder holds another preset object with the same key, so a match must come from the
        // key and not from the reference.
        var dictionary = new UnitsSkillsDictionary { skinDecoders = { new UnitSkillsDecoder { preset = new UnitPreset { SecretUniqueKey = "velkor-gold" } } } };

        Assert.Same(dictionary.skinDecoders[0], dictionary.GetDecoder(skin));
        // The whole key must match: "velkor" is only the start of "velkor-gold" and gets the
        // default.
        Assert.Same(dictionary.defaultDecoder, dictionary.GetDecoder(new UnitPreset { SecretUniqueKey = "velkor" }));
        Assert.Same(dictionary.defaultDecoder, dictionary.GetDecoder(null));

        var resources = new SkillsResources { resourcesList = { new SkillResource { model = SkillRig.Model() } } };
        Assert.Same(resources.resourcesList[0], resources.GetResource("Attack"));
        Assert.Null(resources.GetResource("Evade"));
    }

    [Fact]
    public void The_hero_factory_adds_the_obtained_skills_at_their_levels_after_the_preset_ones()
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();
        var preset = new UnitPreset { id = "Velkor", SecretUniqueKey = "velkor" };
        preset.skills.activeSkills.Add(new ActiveSkillContainer { skillModel = SkillRig.Model() });
        var punch = new DecodedSkill { Id = new SkillId("hero-1-punch") };
        punch.SkillLevels.Add(new SkillsStorage { activeSkills = { new TestSkillModel { key = "punch-1" } } });
        // Level 2 holds two models and level 1 a different one, so the ids below show that just
        // the obtained level is added and not the levels under it.
        punch.SkillLevels.Add(new SkillsStorage { activeSkills = { new TestSkillModel { key = "punch-2" }, new OtherTestSkillModel { key = "punch-2" } } });
        var decoders = new UnitsSkillsDictionary { defaultDecoder = new UnitSkillsDecoder { decoder = new SkillsDecoderConfiguration { DecodedSkills = { punch } } } };
        var config = new Tarvex.Common.Utility.Config.ConfigProviderService(new Tarvex.Common.Utility.Config.SaveLoadConfigService([new("SkillDecoders", decoders)]));
        // Obtained skills are kept per hero id. The entry for "Other" must not reach this preset,
        // or "punch-1" would appear among the ids.
        var service = new ObtainedSkills().Add("Velkor", "hero-1-punch", 2).Add("Other", "hero-1-punch", 1);

        var skills = new PlayerActiveSkillsManagerFactory(config, service).Create(unit, preset, rig.Container);

        Assert.Equal(["punch_skill_TestSkillModel_0", "punch-2_skill_TestSkillModel_1", "punch-2_skill_OtherTestSkillModel_2"], skills.AllSkills.Select(s => s.Id));
    }
}
