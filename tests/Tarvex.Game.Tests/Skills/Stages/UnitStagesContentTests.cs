/*
 * Checks how stages written in preset JSON are read and how mistakes in them are reported. One
 * test resolves the shipped boss's stages into objects; the others write a small boss.json into a
 * temporary content root and run the validator with UnitStagesContentCheck alone. Each faulty
 * preset must give exactly one problem, naming the file, the path of the field and the reason.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Tests.Skills.Stages;

public sealed class UnitStagesContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own empty
    /// folder and Dispose removes it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-stages-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_shipped_boss_has_two_stages_the_second_with_entrance_combo_and_transition_skill()
    {
        var content = new ContentSet(Tarvex.Testing.ShippedContent.Root);
        var (_, file, data) = content.All(UnitContentKinds.Presets).Single(e => e.Id.Value == "boss-ogre");

        var stages = UnitStagesContent.Resolve(content, data.stages, file);

        Assert.Equal([new System.Numerics.Vector2(1f, 0.5f), new System.Numerics.Vector2(0.5f, 0f)], stages.Select(s => s.healthBorders));
        // The empty trigger name of the first stage stands for having no entrance.
        Assert.Equal((string.Empty, "BossRoar"), (stages[0].EnableStageAnimation.parameterName, stages[1].EnableStageAnimation.parameterName));
        Assert.Equal("boss-ogre-quake", stages[1].transitionSkill!.key);
        Assert.Equal(2, stages[1].skillsOnStage[0].combo!.attacks.Count);
        // Both references lead to one skill model object, so the transition skill and the entry in
        // the stage's list are not two copies.
        Assert.Same(stages[1].transitionSkill, stages[1].skillsOnStage[1].skillModel);
    }

    /// <summary>
    /// Bounds are written upper first, and 0 and 1 themselves are allowed: [1, 0.5] passes while
    /// 1.2 and -0.1 do not. The path counts from 0, so a fault in the second stage is reported
    /// under stages[1].
    /// </summary>
    public static TheoryData<string, string, string> BadStages => new()
    {
        // stages written in a preset, the field named, what the message says
        { """[ { "healthBorders": [0.4, 0.6] } ]""", "stages[0].healthBorders", "upper bound 0.4 is below lower bound 0.6" },
        { """[ { "healthBorders": [1.2, 0.5] } ]""", "stages[0].healthBorders", "must lie within [0, 1]" },
        { """[ { "healthBorders": [1, 0.5] }, { "healthBorders": [0.5, -0.1] } ]""", "stages[1].healthBorders", "must lie within [0, 1]" },
        { """[ { "healthBorders": [1] } ]""", "stages[0].healthBorders", "expected two bounds" },
        { """[ { } ]""", "stages[0].healthBorders", "expected two bounds" },
        { """[ { "healthBorders": [1, 0], "transitionSkill": "roar" } ]""", "stages[0].transitionSkill", "no skill model \"roar\"" },
        { """[ { "healthBorders": [1, 0], "skillsOnStage": [ { "combo": "fury" } ] } ]""", "stages[0].skillsOnStage[0].combo", "no combo \"fury\"" },
        { """[ { "healthBorders": [1, 0], "skillsOnStage": [ { "cooldown": 1 } ] } ]""", "stages[0].skillsOnStage[0]", "names neither a skill model" },
    };

    [Fact]
    public void An_entrance_the_skins_animator_lacks_is_reported()
    {
        var shipped = Tarvex.Testing.ShippedContent.Root;
        // The trigger can only be judged against the skin's animator, so the animation and skin
        // folders are copied in beside the preset.
        CopyFolder(Path.Combine(shipped, "animation"), Path.Combine(_root, "animation"));
        CopyFolder(Path.Combine(shipped, "units", "skins"), Path.Combine(_root, "units", "skins"));
        Directory.CreateDirectory(Path.Combine(_root, "units", "presets"));
        File.WriteAllText(Path.Combine(_root, "units", "presets", "boss.json"), """{ "skin": "brute", "stages": [ { "healthBorders": [1, 0], "enableStageAnimation": { "parameterName": "Yawn" } } ] }""");

        var report = new ContentValidator().Register(new UnitStagesContentCheck()).Validate(new ContentSet(_root));

        var problem = Assert.Single(report.Problems);
        Assert.Equal(("units/presets/boss.json", "stages[0].enableStageAnimation.parameterName"), (problem.File, problem.Path));
        Assert.Contains("trigger \"Yawn\" is not in the animator preset", problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps the layout: a/b.json below the source lands at a/b.json below the target. This
    /// overload of File.Copy refuses to overwrite, so the target must not hold the file yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Theory]
    [MemberData(nameof(BadStages))]
    public void A_bad_stage_is_reported_naming_the_preset_file_and_field(string stages, string field, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_root, "units", "presets"));
        // With two dollar signs, single braces stay JSON text and {{stages}} is the part filled
        // in.
        File.WriteAllText(Path.Combine(_root, "units", "presets", "boss.json"), $$"""{ "skin": "brute", "stages": {{stages}} }""");

        var report = new ContentValidator().Register(new UnitStagesContentCheck()).Validate(new ContentSet(_root));

        // The temporary root holds no skin files in this test, yet the stage fault must be the one
        // problem.
        var problem = Assert.Single(report.Problems);
        Assert.Equal(("units/presets/boss.json", field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }
}
