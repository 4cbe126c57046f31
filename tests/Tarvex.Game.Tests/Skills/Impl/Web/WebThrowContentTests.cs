/*
 * Checks that WebThrowContentCheck reports bad web throw data with the file, the field and a
 * reason. The base class supplies a copy of the content under Root, a test changes one piece of
 * text in it, and a validator holding just this check runs over the copy. The table covers values
 * the check itself refuses, while the last test covers a name that already fails as the model is
 * read.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Impl.Web;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The web throw check over a copy of the shipped content with one file broken.</summary>
public sealed class WebThrowContentTests : ShippedContentCopyTests
{
    private const string Enemy = "skills/velkor-web-throw-enemy.skill.json";
    private const string Weapon = "skills/velkor-web-throw-weapon.skill.json";

    public WebThrowContentTests()
        : base("tarvex-web-throw-")
    {
    }

    /// <summary>
    /// Columns are the file, the text to find, its replacement, the expected field path and a part
    /// of the message. The search text has to match the shipped file's spacing and line breaks, so
    /// reformatting that file means updating the row.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        { Enemy, "\"rotateDistance\": 1.6", "\"rotateDistance\": -1.6", "rotateDistance", "is -1.6; it must be 0 or more" },
        { Weapon, "\"throwDistance\": 5", "\"throwDistance\": -5", "throwDistance", "is -5" },
        { Enemy, "\"minimalThrowDistance\": 2.5", "\"minimalThrowDistance\": -1", "minimalThrowDistance", "0 or more" },
        { Enemy, "\"pullAngle\": 120", "\"pullAngle\": -120", "pullAngle", "is -120" },
        { Weapon, "\"correctDistanceDuration\": 0.3", "\"correctDistanceDuration\": -0.3", "correctDistanceDuration", "is -0.3" },
        { Enemy, "\"throwTargetType\": \"Enemy\"", "\"throwTargetType\": 7", "throwTargetType", "7 is no throw target; one of: Enemy, Weapon, EnvironmentItem" },
        { Enemy, "\"Enemy\"\n  ]", "\"Enemies\"\n  ]", "knockOffLayers[0]", "\"Enemies\" names no layer" },
        { Weapon, "\"parameterName\": \"WebRotate\"", "\"parameterName\": \"WebRotor\"", "rotateTrigger", "has no index 0 of trigger \"WebRotor\"" },
        { "units/ProjectileSettings.json", "\"tag\": \"throwTrailWeapon\"", "\"tag\": \"throwTrailWeap\"", "effects", "has no \"throwTrailWeapon\" pool" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bad_web_throw_is_reported_with_its_file_and_field(string file, string from, string to, string field, string reason)
    {
        Break(file, from, to);

        var report = new ContentValidator().Register(new WebThrowContentCheck()).Validate(new ContentSet(Root));

        // Exactly one problem is allowed, so one broken value must not set off further reports.
        var problem = Assert.Single(report.Problems);
        Assert.Equal((file, field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The number 7 in the table gets as far as the check, but an unknown name fails earlier. The
    /// path is therefore matched only in part, and other problems may stand beside it.
    /// </summary>
    [Fact]
    public void An_unknown_throw_target_name_is_refused_where_the_model_is_read()
    {
        var path = Path.Combine(Root, Enemy);
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"throwTargetType\": \"Enemy\"", "\"throwTargetType\": \"Vehicle\"", StringComparison.Ordinal));

        var report = new ContentValidator().Register(new WebThrowContentCheck()).Validate(new ContentSet(Root));

        Assert.Contains(report.Problems, p => p.File == Enemy && p.Path.Contains("throwTargetType", StringComparison.Ordinal));
    }
}
