/*
 * Tests how skill models, combos, lists and decoders are read from content files and how mistakes
 * in them are reported. Each test writes its JSON with Write into a temporary content root and
 * then reads it through a ContentSet or runs the validator over it. The models come from a
 * registry holding two test types, so the "$type" names in the JSON must match those. Files refer
 * to one another by id, which is the file name without its kind suffix.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Skills;

public sealed class SkillsContentTests : IDisposable
{
    /// <summary>
    /// Must stay above Models: static fields are initialised in the order they are written, and
    /// Models is built from this one.
    /// </summary>
    private static readonly SkillModelRegistry Registry = new SkillModelRegistry().Register<TestSkillModel>().Register<OtherTestSkillModel>();
    private static readonly ContentKind<SkillModel> Models = SkillsContent.ModelsOf(Registry);

    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-skills-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_list_reads_its_models_and_combos_by_id_and_a_model_without_key_takes_its_file_id()
    {
        Write("skills/punch.skill.json", """{ "$type": "TestSkillModel", "skillFamily": "Attack", "cooldown": 2, "attackSeriesCount": 3, "usageRange": { "x": 0.5, "y": 1.5 }, "useButtonTrigger": "RELEASE" }""");
        // An attack can be written in place or named by id. The second entry, "finisher", is taken
        // from the damage file below, which is why its priority is expected to be 9.
        Write("skills/combos/jab.combo.json", """{ "optimalUsageDistance": { "x": 0, "y": 1 }, "attacks": [ { "priority": 2, "reactions": { "reactions": [ { "$type": "HitReactionData", "hitIndex": 0 } ] } }, "finisher" ] }""");
        Write("skills/lists/hero.skills.json", """{ "activeSkills": [ { "skillModel": "punch", "cooldown": 1 }, { "combo": "jab", "family": "Attack" } ] }""");
        Write("combat/damages/finisher.damage.json", """{ "priority": 9 }""");
        var content = new ContentSet(_root);

        var list = SkillsContent.GetList(content, Models, "hero");

        var model = Assert.IsType<TestSkillModel>(list.activeSkills[0].skillModel);
        // The file has no key, so the name is built from the file id "punch", followed by
        // "_skill_" and the model type.
        Assert.Equal(("punch_skill_TestSkillModel", 3, 1.5f, Tarvex.Game.Input.ButtonState.RELEASE), (model.SkillName, model.attackSeriesCount, model.usageRange.Y, model.useButtonTrigger));
        var combo = list.activeSkills[1].combo!;
        Assert.Equal(("jab", 2, 2), (combo.name, combo.attacks.Count, combo.attacks[0].priority));
        Assert.IsType<Tarvex.Game.Combat.Reactions.HitReactionData>(Assert.Single(combo.attacks[0].reactions.Reactions));
        Assert.Equal(9, combo.attacks[1].priority);
        Assert.True(new ContentValidator().Register(new SkillsContentCheck(Models)).Validate(content).IsClean);
    }

    /// <summary>
    /// Paths count list entries from 0, so the combo whose second attack is wrong reports
    /// "attacks[1]". Two rows lean on the valid model "other" that the test always writes: one uses
    /// it where a passive is required, the other claims its key.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadContent => new()
    {
        { "skills/punch.skill.json", """{ "$type": "LaserSkillModel" }""", "skills/punch.skill.json", "$type", "unknown skill model type \"LaserSkillModel\"" },
        { "skills/punch.skill.json", """{ "skillFamily": "Attack" }""", "skills/punch.skill.json", "$type", "is missing" },
        { "skills/punch.skill.json", """{ "$type": "TestSkillModel", "colldown": 1 }""", "skills/punch.skill.json", "colldown", "unknown member" },
        { "skills/lists/hero.skills.json", """{ "activeSkills": [ { "skillModel": "kick" } ] }""", "skills/lists/hero.skills.json", "activeSkills[0].skillModel", "no skill model \"kick\"" },
        { "skills/lists/hero.skills.json", """{ "activeSkills": [ { "combo": "uppercut" } ] }""", "skills/lists/hero.skills.json", "activeSkills[0].combo", "no combo \"uppercut\"" },
        { "skills/lists/hero.skills.json", """{ "activeSkills": [ { "cooldown": 1 } ] }""", "skills/lists/hero.skills.json", "activeSkills[0]", "names neither a skill model" },
        { "skills/lists/hero.skills.json", """{ "passiveSkills": [ "other" ] }""", "skills/lists/hero.skills.json", "passiveSkills[0]", "not a PassiveSkillModel" },
        { "skills/SkillDecoders.json", """{ "defaultDecoder": { "decoder": { "DecodedSkills": [ { "Id": "hero-1-kick", "SkillLevels": [ { "activeSkills": [ "roundhouse" ] } ] } ] } } }""", "skills/SkillDecoders.json", "defaultDecoder.decoder.DecodedSkills[0].SkillLevels[0].activeSkills[0]", "no skill model \"roundhouse\"" },
        { "skills/SkillDecoders.json", """{ "skinDecoders": [ { "preset": "Velkor-gold" } ] }""", "skills/SkillDecoders.json", "skinDecoders[0].preset", "no unit preset \"Velkor-gold\"" },
        { "skills/SkillDecoders.json", """{ "defaultDecoder": { "decoders": {} } }""", "skills/SkillDecoders.json", "defaultDecoder.decoders", "unknown member" },
        { "skills/combos/jab.combo.json", """{ "attacks": [ {}, "uppercut" ] }""", "skills/combos/jab.combo.json", "attacks[1]", "no damage object \"uppercut\"" },
        { "skills/twin.skill.json", """{ "$type": "TestSkillModel", "key": "other" }""", "skills/twin.skill.json", "key", "skill name \"other_skill_TestSkillModel\" is taken by skills/other.skill.json" },
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void Bad_skill_content_is_reported_naming_the_file_and_field(string file, string json, string badFile, string field, string reason)
    {
        // Written before the row's own file and valid in itself, so it adds no problem of its own
        // to the report.
        Write("skills/other.skill.json", """{ "$type": "TestSkillModel" }""");
        Write(file, json);

        var report = new ContentValidator().Register(new SkillsContentCheck(Models)).Validate(new ContentSet(_root));

        // Exactly one problem is expected, so one mistake must not set off further reports.
        var problem = Assert.Single(report.Problems);
        Assert.Equal((badFile, field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The type is part of the skill name, so "punch_skill_TestSkillModel" and
    /// "punch_skill_OtherTestSkillModel" do not clash. Two files of the same type with one key
    /// would, as the last bad row shows.
    /// </summary>
    [Fact]
    public void A_second_model_type_with_the_same_key_is_another_skill()
    {
        Write("skills/a.skill.json", """{ "$type": "TestSkillModel", "key": "punch" }""");
        Write("skills/b.skill.json", """{ "$type": "OtherTestSkillModel", "key": "punch" }""");

        Assert.True(new ContentValidator().Register(new SkillsContentCheck(Models)).Validate(new ContentSet(_root)).IsClean);
    }

    [Fact]
    public void Decoders_read_each_level_s_models_and_the_buttons_skills_by_id()
    {
        Write("skills/punch-1.skill.json", """{ "$type": "TestSkillModel", "skillFamily": "Attack" }""");
        Write("skills/punch-2.skill.json", """{ "$type": "TestSkillModel" }""");
        Write("skills/SkillDecoders.json", """
            { "defaultDecoder": {
                "decoder": { "DecodedSkills": [ { "Id": "hero-1-punch", "SkillLevels": [ { "activeSkills": [ "punch-1" ] }, { "activeSkills": [ "punch-2" ] } ] } ] },
                "activeSkillsResources": { "resourcesList": [ { "model": "punch-1" } ] } } }
            """);
        var content = new ContentSet(_root);

        // The content has no skin decoders, so an empty set of presets is enough.
        var decoders = SkillDecodersContent.Read(content, Models, new Dictionary<string, Tarvex.Game.Units.Factory.UnitPreset>());

        // Without a preset to look up, the default decoder is returned.
        var decoder = decoders.GetDecoder(null);
        // Level 5 is beyond the two levels listed, and the last one, "punch-2", is used.
        Assert.Equal("punch-2", Assert.Single(decoder.decoder!.GetActiveSkills(new Tarvex.Common.Metagame.Core.SkillId("hero-1-punch"), 5)).key);
        // The resource entry names only its model; it is found under "Attack" because that is the
        // family of "punch-1".
        Assert.Equal("punch-1", decoder.activeSkillsResources!.GetResource("Attack")!.model!.key);
    }

    /// <summary>
    /// Creates the folders on the way, so tests can name nested files directly. Writing the same
    /// path again replaces the content.
    /// </summary>
    private void Write(string file, string json)
    {
        var path = Path.Combine(_root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
