/*
 * Checks how passive skill models are read from JSON content and how bad values are reported. Each
 * row is written as one model file into a temporary content root, which is then validated by the
 * general skills check and the passive skills check together. A clean row is also read back
 * through the content set.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Tests.Skills.Passive;

public sealed class PassiveSkillsContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each row, so no row sees another's file, and Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-passives-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The reason is matched as a part of the message. The empty one in the last row matches any
    /// text, so that row pins only the file and the field.
    /// </summary>
    public static TheoryData<string, string?, string?> Models => new()
    {
        // model file, the field reported (none: clean), what the message says
        { """{ "$type": "SetStatsModel", "stats": [ { "name": "baseDamage", "operation": "Multiplie", "value": 2 } ], "duration": 5 }""", null, null },
        { """{ "$type": "ExtraAttackPowerForHealthModel", "healthForEnable": 0.3, "attackPowerBonus": 0.5 }""", null, null },
        { """{ "$type": "ExtraAttackPowerForHealthModel", "attackPowerBonus": -1 }""", "attackPowerBonus", "a bonus is 0 or above" },
        { """{ "$type": "ExtraAttackPowerForHealthModel", "healthForEnable": 1.5 }""", "healthForEnable", "within [0, 1]" },
        { """{ "$type": "SetStatsModel", "stats": [ { "operation": "Plus", "value": 2 } ] }""", "stats[0].name", "names its stat" },
        { """{ "$type": "SetStatsModel", "stats": [ { "name": "baseDamage", "operation": "Divide" } ] }""", "stats[0].operation", "" },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Passive_models_read_by_their_type_and_bad_values_name_the_file_and_field(string json, string? field, string? reason)
    {
        Directory.CreateDirectory(Path.Combine(_root, "skills"));
        File.WriteAllText(Path.Combine(_root, "skills", "iron.skill.json"), json);

        var report = new ContentValidator().Register(new SkillsContentCheck()).Register(new PassiveSkillsContentCheck()).Validate(new ContentSet(_root));

        if (field is null)
        {
            Assert.True(report.IsClean, report.ToString());
            Assert.IsAssignableFrom<PassiveSkillModel>(new ContentSet(_root).Get(SkillsContent.Models, new ContentId<SkillModel>("iron")));
            return;
        }

        // Exactly one problem is expected, so the two checks must not both report the same bad
        // value.
        var problem = Assert.Single(report.Problems);
        Assert.Equal(("skills/iron.skill.json", field), (problem.File, problem.Path));
        Assert.Contains(reason!, problem.Message, StringComparison.Ordinal);
    }
}
