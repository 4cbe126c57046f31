/*
 * Breaks one value in a temporary copy of the shipped content and checks that the throw check
 * reports it at the right file and field. The base class makes the copy and deletes it afterwards,
 * so each case starts from intact files. Break has to run before the ContentSet is built over the
 * folder, and its search text must match the shipped JSON exactly.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Impl.Throw;

namespace Tarvex.Game.Tests.Skills.Impl.Throw;

/// <summary>The throw check over a copy of the shipped content with one file broken.</summary>
public sealed class ThrowContentTests : ShippedContentCopyTests
{
    public ThrowContentTests()
        : base("tarvex-throw-")
    {
    }

    /// <summary>
    /// These relative paths serve twice: Break opens the file by them, and the reported problem
    /// must name the same string.
    /// </summary>
    private const string Bottle = "skills/hurler-bottle.skill.json";
    private const string Grenade = "skills/hurler-grenade.skill.json";
    private const string HeroGrenade = "skills/mordrake-grenade.skill.json";

    /// <summary>
    /// Each row holds the file, the text to find, its replacement, the expected field path and a
    /// part of the message. Only the first match in the file is replaced, so an earlier field with
    /// the same text would be broken instead. The first row turns a flyDuration of 0.9 into 0 and
    /// expects "must take more than 0 s".
    /// </summary>
    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        { Bottle, "\"flyDuration\": 0.9", "\"flyDuration\": 0", "flyDuration", "must take more than 0 s" },
        { Bottle, "\"throwDistance\": 5", "\"throwDistance\": -5", "throwDistance", "is -5; it must be 0 or more" },
        { Grenade, "\"maxHeight\": 2.2", "\"maxHeight\": -2.2", "maxHeight", "is -2.2" },
        { HeroGrenade, "\"blastRadius\": 1.8", "\"blastRadius\": -1.8", "blastRadius", "is -1.8" },
        { Bottle, "\"size\": 0.22", "\"size\": -0.22", "throwObject.size", "must be above 0" },
        { Bottle, "\"x\": 2.2", "\"x\": -2.2", "throwObject.field.size", "above 0" },
        { Bottle, "\"attacksCount\": 4", "\"attacksCount\": -1", "poisonSettings.attacksCount", "0 or more" },
        { Bottle, "\"spawnEffect\": \"poisonBurst\"", "\"spawnEffect\": \"poisonBrust\"", "throwObject.spawnEffect", "\"poisonBrust\" names no pool of effects" },
        { Grenade, "\"stage\"", "\"stag\"", "throwObject.triggerLayers[0]", "\"stag\" names no layer" },
        { Bottle, "\"container\": \"Poison\"", "\"container\": \"Grenade\"", "throwObject.container", "does not fit a ThrowPoisonSkillModel" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bad_throw_model_is_reported_with_its_file_and_field(string file, string from, string to, string field, string reason)
    {
        Break(file, from, to);

        var report = new ContentValidator().Register(new ThrowSkillsContentCheck()).Validate(new ContentSet(Root));

        // Exactly one problem may come out, which also shows that the rest of the shipped content
        // passes this check.
        var problem = Assert.Single(report.Problems);
        Assert.Equal((file, field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_throwing_clip_without_its_throw_event_is_reported_for_every_model_that_plays_it()
    {
        // The three throw models share this clip, so one misspelt event name must give three
        // problems, one for each model.
        Break("animation/units/unit-throw.clip.json", "\"name\": \"throw\"", "\"name\": \"thorw\"");

        var report = new ContentValidator().Register(new ThrowSkillsContentCheck()).Validate(new ContentSet(Root));

        // Sorting the tuples by file and then path makes the comparison independent of the order
        // in which the check visits the models.
        Assert.Equal([(Bottle, "throwTrigger"), (Grenade, "throwTrigger"), (HeroGrenade, "throwTrigger")], report.Problems.Select(p => (p.File, p.Path)).Order());
        var thrower = new Dictionary<string, string> { [Bottle] = "enemy-hurler", [Grenade] = "enemy-hurler", [HeroGrenade] = "Mordrake" };
        Assert.All(report.Problems, p => Assert.Contains($"clip \"UnitThrow\" of unit \"{thrower[p.File]}\" raises no \"throw\" event", p.Message, StringComparison.Ordinal));
    }
}
