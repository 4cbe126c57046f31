/*
 * Checks that skill usage sequences are read from content files and that mistakes in them are
 * reported by file and field. Each test first writes five skill models and then a decoder file
 * into a temporary folder, since the decoder refers to models by key. One test reads the decoder
 * and queries the resulting sequence; the other runs the content validator over a broken one.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Tests.Skills.Choosers;

public sealed class UsageSequenceContentTests : IDisposable
{
    private static readonly ContentKind<SkillModel> Models = SkillsContent.ModelsOf(new SkillModelRegistry().Register<TestSkillModel>());

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case writes into its
    /// own folder and Dispose removes just that one.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-usage-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_decoder_reads_the_heros_family_orders_and_rules_by_model_id()
    {
        Skills();
        Write("""
            { "defaultDecoder": { "activeSkillsSequence": {
                "skillsExecutionOrderByFamily": [ { "skillFamily": "Attack", "randomSequence": [ { "sequence": [ "jab", "hook" ] } ], "sequence": [ "punch" ] } ],
                "skillRunsAsSequence": [ { "skill": "punch", "nextAvailableSkills": [ "pull" ] } ],
                "skillInterruptors": [ { "skill": "punch", "nextAvailableSkills": [ "evade" ] } ] } } }
            """);

        // No unit presets are given, and asking for the decoder of null gives the default one, the
        // only one the file defines.
        var usage = SkillDecodersContent.Read(new ContentSet(_root), Models, new Dictionary<string, UnitPreset>()).GetDecoder(null).activeSkillsSequence!;

        var attack = usage.GetSequence("Attack")!;
        // The keys are sorted before comparing, so the test does not depend on the order in which
        // the random sequence gives jab and hook.
        Assert.Equal(["hook", "jab"], attack.randomSequence[0].Sequence.Select(m => m.key).Order());
        Assert.Equal("punch", attack.Sequence[^1].key);
        // Rules are looked up by model id, not by key: the key punch in the file becomes
        // punch_skill_TestSkillModel here.
        Assert.Equal("pull", Assert.Single(usage.GetAvailableSkillsForSequence("punch_skill_TestSkillModel")!).key);
        Assert.Equal("evade", Assert.Single(usage.GetAvailableSkillsForInterruption("punch_skill_TestSkillModel")!).key);
        // A skill with no rule of its own answers null rather than an empty list.
        Assert.Null(usage.GetAvailableSkillsForSequence("jab_skill_TestSkillModel"));
        // RELEASE is set in evade's own file, so this shows that the rule leads to the loaded
        // model and not just to its name.
        Assert.Equal(ButtonState.RELEASE, usage.GetAvailableSkillsForInterruption("punch_skill_TestSkillModel")![0].useButtonTrigger);
    }

    /// <summary>
    /// Each row holds a sequence with one mistake, the path expected for it and a part of the
    /// message. List positions in the path count from zero, as in sequence[0] for the unknown
    /// uppercut.
    /// </summary>
    public static TheoryData<string, string, string> BadSequences => new()
    {
        { """{ "skillsExecutionOrderByFamily": [ { "skillFamily": "Attack", "sequence": [ "uppercut" ] } ] }""", "defaultDecoder.activeSkillsSequence.skillsExecutionOrderByFamily[0].sequence[0]", "no skill model \"uppercut\"" },
        { """{ "skillInterruptors": [ { "nextAvailableSkills": [ "evade" ] } ] }""", "defaultDecoder.activeSkillsSequence.skillInterruptors[0].skill", "is missing" },
        { """{ "skillsExecutionOrderByFamily": [ { "sequence": [ "punch" ] } ] }""", "defaultDecoder.activeSkillsSequence.skillsExecutionOrderByFamily[0].skillFamily", "non-empty" },
        { """{ "skillRunsAsSequence": [ { "skill": "punch", "next": [] } ] }""", "defaultDecoder.activeSkillsSequence.skillRunsAsSequence[0].next", "unknown member" },
    };

    [Theory]
    [MemberData(nameof(BadSequences))]
    public void A_bad_usage_sequence_is_reported_naming_the_file_and_field(string sequence, string field, string reason)
    {
        Skills();
        // With two dollar signs the single braces are plain JSON, and only the doubled ones insert
        // the row's text.
        Write($$"""{ "defaultDecoder": { "activeSkillsSequence": {{sequence}} } }""");

        var report = new ContentValidator().Register(new SkillsContentCheck(Models)).Validate(new ContentSet(_root));

        // Exactly one problem is allowed, so a mistake that sets off further reports fails the
        // test too.
        var problem = Assert.Single(report.Problems);
        Assert.Equal((SkillDecodersContent.File, field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }

    private void Skills()
    {
        // These are the keys the decoder texts refer to, uppercut left out on purpose; a key
        // missing here would be reported as an unknown model.
        foreach (var key in new[] { "jab", "hook", "punch", "pull", "evade" })
        {
            Write($"skills/{key}.skill.json", """{ "$type": "TestSkillModel", "useButtonTrigger": "RELEASE" }""");
        }
    }

    private void Write(string json) => Write("skills/SkillDecoders.json", json);

    private void Write(string file, string json)
    {
        var path = Path.Combine(_root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
