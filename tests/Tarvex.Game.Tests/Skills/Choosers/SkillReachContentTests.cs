using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Choosers;

/// <summary>The game's checks over a copy of the shipped content with one way of starting a hero's skill taken away.</summary>
public sealed class SkillReachContentTests : IDisposable
{
    private const string Decoders = "skills/SkillDecoders.json";
    private const string List = "skills/lists/velkor.skills.json";

    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-reach-").FullName;

    public SkillReachContentTests()
    {
        ShippedContent.CopyTo(_root);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        // The punch a fresh hero holds has no break rule: the power strike hangs on the preset's punch, which it hides.
        { Decoders, "\"skill\": \"velkor-punch-1\",\n          \"nextAvailableSkills\": [\n            \"velkor-power-strike\"", "\"skill\": \"velkor-punch-1\",\n          \"nextAvailableSkills\": [\n            \"hero-1-pull\"", List, "activeSkills[3].skillModel: unit \"Velkor\" can never start skill \"velkor-power-strike\" while holding hero-1-punch at level 1" },

        // Out of its family's order, and nothing else starts the dodge.
        { Decoders, "\"sequence\": [\n            \"velkor-evade\"\n          ]", "\"sequence\": []", List, "activeSkills[19].skillModel: unit \"Velkor\" can never start skill \"velkor-evade\":" },

        // The launcher no longer hands the rope to the yank.
        { "skills/velkor-web-launcher.skill.json", "\"webYankSkillModels\": [ \"velkor-web-yank\" ]", "\"webYankSkillModels\": []", List, "activeSkills[6].skillModel: unit \"Velkor\" can never start skill \"velkor-web-yank\":" },

        // A follow-up rule's skill needs a family whose button can send the event.
        { "skills/velkor-power-strike.skill.json", "\"skillFamily\": \"Attack\"", "\"skillFamily\": \"\"", List, "activeSkills[3].skillModel: unit \"Velkor\" can never start skill \"velkor-power-strike\":" },

        // The second of two like skills in one order is always passed over for the first.
        { Decoders, "\"velkor-punch-1\",\n            \"velkor-punch\"\n", "\"velkor-punch\",\n            \"velkor-punch-1\"\n", Decoders, "defaultDecoder.decoder.DecodedSkills[0].SkillLevels[0].activeSkills[0]: unit \"Velkor\" can never start skill \"velkor-punch-1\": \"velkor-punch\" comes before it in the Attack try order" },
    };

    [Fact]
    public void The_shipped_hero_can_start_every_skill_he_holds_at_every_level()
    {
        var report = new ContentReport();
        new Game.Skills.Choosers.SkillReachContentCheck().Check(new ContentSet(_root, GameContent.CreateReader()), report);

        Assert.True(report.IsClean, report.ToString());
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_skill_nothing_can_start_is_reported_where_the_hero_is_given_it(string file, string from, string to, string where, string problem)
    {
        Replace(file, from, to);

        var report = GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(_root, GameContent.CreateReader()));

        // The heroes still to unlock play Velkor's skill list too and are reported alike; his line is the one checked.
        var found = Assert.Single(report.Problems, p => p.Message.Contains("can never start", StringComparison.Ordinal) && p.Message.StartsWith("unit \"Velkor\"", StringComparison.Ordinal));
        Assert.Equal(where, found.File);
        Assert.StartsWith(problem, $"{found.Path}: {found.Message}", StringComparison.Ordinal);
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
