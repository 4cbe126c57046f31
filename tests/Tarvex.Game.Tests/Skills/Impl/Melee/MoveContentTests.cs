/*
 * Breaks one content file at a time under Root, validates the folder with a single check
 * registered, and compares the reported file, field path and message with what that break should
 * give. The edits are plain text replacements, so they depend on the exact spelling and spacing of
 * the shipped JSON. Most tests register the move check, while the launcher test registers the
 * skills check. The last test validates the shipped folder itself, which shows that the problems
 * seen elsewhere come from the edits.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Impl;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Melee;

/// <summary>The move check over a copy of the shipped content with one file broken.</summary>
public sealed class MoveContentTests : ShippedContentCopyTests
{
    public MoveContentTests()
        : base("tarvex-moves-")
    {
    }

    /// <summary>
    /// The search text must occur in its file, and only its first occurrence is changed, so a short
    /// one such as "x": 2, has to meet the intended field before any other. Paths into lists carry
    /// the entry's index, as in hitsForExit[0].attackIndex for the first entry.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Broken => new()
    {
        // File, text replaced, replacement, reported file, field, and what the message says.
        { "skills/brute-jump-and-hit.skill.json", "\"parameterName\": \"JumpHit\",\n      \"parameterValue\": 2", "\"parameterName\": \"JumpHit\",\n      \"parameterValue\": 7", "skills/brute-jump-and-hit.skill.json", "jump.jumpDamageTrigger", "animator preset \"UnitAnimatorPreset\" of unit \"enemy-brute\" has no index 7 of trigger \"JumpHit\"" },
        { "skills/brute-jump-and-hit.skill.json", "\"x\": 2,", "\"x\": -2,", "skills/brute-jump-and-hit.skill.json", "usageRange.x", "must not be negative (is -2)" },
        { "skills/brute-rage-run.skill.json", "\"runAfterHitDuration\": 0.6", "\"runAfterHitDuration\": -0.6", "skills/brute-rage-run.skill.json", "runAfterHitDuration", "must not be negative" },
        { "skills/brute-rage-run.skill.json", "\"axisZSpeed\": 1.5", "\"axisZSpeed\": -1.5", "skills/brute-rage-run.skill.json", "axisZSpeed", "must not be negative" },
        { "skills/velkor-power-strike.skill.json", "\"bonusAttackRadius\": 2", "\"bonusAttackRadius\": -2", "skills/velkor-power-strike.skill.json", "bonusAttackRadius", "must not be negative" },
        { "skills/brute-magic-jump.skill.json", "\"maxHeight\": 4", "\"maxHeight\": -4", "skills/brute-magic-jump.skill.json", "maxHeight", "must not be negative" },
        { "skills/velkor-air-combo.skill.json", "\"attackIndex\": 1,", "\"attackIndex\": -1,", "skills/velkor-air-combo.skill.json", "hitsForExit[0].attackIndex", "must not be negative (is -1)" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_move_is_reported_with_its_file_and_field(string file, string from, string to, string reported, string field, string reason)
    {
        var path = Path.Combine(Root, file);
        // The first row's search text spans two lines joined by \n, so a checkout with \r\n
        // endings would not match without this.
        var text = File.ReadAllText(path).ReplaceLineEndings("\n");
        Assert.Contains(from, text, StringComparison.Ordinal);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        // Splices in the replacement at the first match only, since changing further matches could
        // raise more problems than the single one expected. For the seven characters of "x": 2,
        // the rest of the text resumes at at + 7.
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);

        var report = new ContentValidator().Register(new MoveSkillsContentCheck()).Validate(new ContentSet(Root));

        // One break must give exactly one problem, so a check that reports the same fault twice
        // fails here too.
        var problem = Assert.Single(report.Problems);
        Assert.Equal((reported, field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_landing_clip_without_its_hit_event_is_reported_for_every_jump_that_lands_with_it()
    {
        var path = Path.Combine(Root, "animation/units/unit-magic-jump-land.clip.json");
        var text = File.ReadAllText(path);
        Assert.Contains("\"name\": \"check4Hit\"", text, StringComparison.Ordinal);
        // Renames the event wherever it occurs in the clip, so no event of the old name is left to
        // satisfy the check.
        File.WriteAllText(path, text.Replace("\"name\": \"check4Hit\"", "\"name\": \"Ready\"", StringComparison.Ordinal));

        var report = new ContentValidator().Register(new MoveSkillsContentCheck()).Validate(new ContentSet(Root));

        // One broken clip gives two problems, one for each jump skill that lands with it, and each
        // is filed under the skill rather than the clip. Sorting makes the comparison independent
        // of the order in which the check visits the skills.
        Assert.Equal(
            [("skills/brute-magic-jump.skill.json", "landAnimation"), ("skills/mordrake-magic-jump.skill.json", "landAnimation")],
            report.Problems.Select(p => (p.File, p.Path)).Order());
        Assert.All(report.Problems, p => Assert.Contains("clip \"UnitMagicJumpLand\" of trigger \"MagicJump\" 2 has no \"check4Hit\" event", p.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_launcher_naming_a_web_swing_that_is_not_there_is_reported()
    {
        var path = Path.Combine(Root, "skills/velkor-air-launcher.skill.json");
        var text = File.ReadAllText(path);
        // Replace returns the text unchanged when nothing matches, and Assert.All passes on an
        // empty list, so the NotEmpty assertion is needed to catch an edit that did nothing.
        File.WriteAllText(path, text.Replace("\"webSwing\": \"velkor-web-swing\"", "\"webSwing\": \"velkor-web-swing-9\"", StringComparison.Ordinal));

        var report = new ContentValidator().Register(new Tarvex.Game.Skills.SkillsContentCheck()).Validate(new ContentSet(Root));

        // The hero's list and his decoder both name the launcher; each says the same.
        Assert.NotEmpty(report.Problems);
        Assert.All(report.Problems, problem =>
        {
            Assert.Equal(("skills/velkor-air-launcher.skill.json", "webSwing"), (problem.File, problem.Path));
            Assert.Contains("no skill model \"velkor-web-swing-9\"", problem.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void The_shipped_moves_pass()
    {
        var report = new ContentValidator().Register(new MoveSkillsContentCheck()).Validate(new ContentSet(ShippedContent.Root));
        // Passing the report as the message makes a failure list the problems found.
        Assert.True(report.IsClean, report.ToString());
    }
}
