using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Finishers;

/// <summary>The game's checks over a copy of the shipped content with one finisher or fatality file broken.</summary>
public sealed class FinishersContentTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-finishers-").FullName;

    public FinishersContentTests()
    {
        ShippedContent.CopyTo(_root);

        // A finisher in no unit's skills.
        File.Copy(Path.Combine(_root, "skills", "velkor-knee-finish.skill.json"), Path.Combine(_root, "skills", "spare-finish.skill.json"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        // The fatality names a finisher that exists but that the hero was never given (nor the heroes sharing his list).
        { "skills/velkor-fatality.skill.json", "\"velkor-combo-finish-split\"", "\"spare-finish\"", "fatalityList[3]", "has no skill \"spare-finish\" in skills/lists/velkor.skills.json" },

        // The launcher names a model that does not exist at all.
        { "skills/velkor-fatality-launcher.skill.json", "\"velkor-flip-strike\"", "\"velkor-flip-strike-2\"", "fatality[1]", "no skill model \"velkor-flip-strike-2\"" },

        // A fatality inside a fatality would look itself up for ever.
        { "skills/velkor-fatality-launcher.skill.json", "\"velkor-flip-strike\"", "\"velkor-fatality\"", "fatality[1]", "is a FatalitySkillModel, which names skill models itself" },

        // The single animation has three hit events; four attacks would wait on a fourth.
        { "skills/velkor-combo-finish.skill.json", "\"attacks\": [", "\"attacks\": [ { \"data\": { \"damage\": 1 } },", "combo.singleAnimation", "clip \"FinisherCombo\" has 3 \"check4Hit\" events for 4 attacks" },

        // The knee's web shot plays a clip without the spawn event.
        { "skills/velkor-knee-finish.skill.json", "\"prepareAnimation\": {\n    \"parameterName\": \"Fatality\",\n    \"parameterValue\": 0", "\"prepareAnimation\": {\n    \"parameterName\": \"Fatality\",\n    \"parameterValue\": 1", "prepareAnimation", "clip \"FinisherKneeJump\" has no \"spawnWeb\" event" },

        { "skills/velkor-flip-strike.skill.json", "\"webSpawnDuration\": 0.2", "\"webSpawnDuration\": -0.2", "webSpawnDuration", "is -0.2; a time in seconds must be 0 or more" },
    };

    [Fact]
    public void A_finisher_the_hero_gets_from_his_skill_decoders_counts_as_his()
    {
        Replace("skills/velkor-fatality.skill.json", "\"velkor-combo-finish-split\"", "\"velkor-combo-finish-split\", \"velkor-punch-2\"");

        var report = GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(_root));

        Assert.True(report.IsClean, report.ToString());
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_finisher_or_fatality_is_reported_with_its_file_and_field(string file, string from, string to, string field, string reason)
    {
        Replace(file, from, to);

        var report = GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(_root));

        // A model reached through both the hero's list and his usage sequence is reported by each; the problem is one.
        var (problemPath, message) = Assert.Single(report.Problems.Where(p => p.File == file).Select(p => (p.Path, p.Message)).Distinct());
        Assert.Equal(field, problemPath);
        Assert.Contains(reason, message, StringComparison.Ordinal);
    }

    private void Replace(string file, string from, string to)
    {
        var path = Path.Combine(_root, file);
        var text = File.ReadAllText(path).ReplaceLineEndings("\n");
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} has no {from}");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }
}
