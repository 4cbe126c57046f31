/*
 * Breaks one shipped content file at a time and checks that the evade and weapon checks blame the
 * right file and field for the right reason. Each row of Broken holds one textual edit and the
 * problem it must cause. The theory validates the untouched copy under Root, rewrites the edited
 * file there and validates again. The clean pass has to come first, because it ties the problems
 * found afterwards to that one edit.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Skills.Impl.Weapons;

namespace Tarvex.Game.Tests.Skills.Impl.Weapons;

/// <summary>The dodge and weapon skill checks over a copy of the shipped content with one file broken.</summary>
public sealed class WeaponSkillsContentTests : ShippedContentCopyTests
{
    public WeaponSkillsContentTests()
        : base("tarvex-weapons-")
    {
    }

    /// <summary>
    /// Both checks run for each row, so a row need not say which of them should notice the edit.
    /// </summary>
    private static ContentValidator Checks() => new ContentValidator().Register(new EvadeSkillsContentCheck()).Register(new WeaponSkillsContentCheck());

    /// <summary>
    /// The edited and reported files are separate columns because a broken clip shows up at the
    /// skill that relies on it: renaming "addEvasion" in the dodge clip is reported against the
    /// evade skill. The number rows also pin the limits: zero is refused for splashRadius and
    /// bulletsInClip, while moveSpeed is refused only below zero.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Broken => new()
    {
        // edited file, text, replaced by, reported file, field, reason
        {
            "animation/units/unit-dodge-0.clip.json", "\"name\": \"addEvasion\"", "\"name\": \"Ready\"",
            "skills/velkor-evade.skill.json", "groundedAnimations.leftEvadeAnimation", "clip \"UnitDodge0\" of trigger \"Dodge\" 0 (animator preset \"UnitAnimatorPreset\") raises no \"addEvasion\" event"
        },
        { "skills/gunman-gun-shoot.skill.json", "\"bulletsInClip\": 4", "\"bulletsInClip\": 0", "skills/gunman-gun-shoot.skill.json", "bulletsInClip", "is 0; it must be 1 or more" },
        { "skills/velkor-evade.skill.json", "\"moveSpeed\": 0.12", "\"moveSpeed\": -0.12", "skills/velkor-evade.skill.json", "moveSpeed", "is -0.12; it must be 0 or more" },
        { "skills/gunman-flame-strike.skill.json", "\"splashRadius\": 1.2", "\"splashRadius\": 0", "skills/gunman-flame-strike.skill.json", "splashRadius", "is 0; it must be above 0" },
        { "skills/gunman-gun-shoot.skill.json", "\"projectileName\": \"bullet\"", "\"projectileName\": \"laser\"", "skills/gunman-gun-shoot.skill.json", "projectileName", "\"laser\" names no projectile pool" },
        { "skills/gunman-flame-strike.skill.json", "\"projectileName\": \"missile\"", "\"projectileName\": \"rocket\"", "skills/gunman-flame-strike.skill.json", "projectileName", "\"rocket\" names no projectile pool" },
        {
            "units/presets/enemy-gunman.json", "\"pistol\"", "\"club\"",
            "units/presets/enemy-gunman.json", "weapons", "skill \"gunman-gun-shoot\" of list \"enemy-gunman\" shoots a gun, but the weapon in hand \"club\" is a Melee weapon, not a gun"
        },
        { "skills/gunman-equip-shoot.skill.json", "\"weaponForEquip\": \"scattergun\"", "\"weaponForEquip\": \"cannon\"", "skills/gunman-equip-shoot.skill.json", "weaponForEquip", "no weapon preset \"cannon\"" },
        {
            "animation/units/unit-gun-shoot.clip.json", "\"name\": \"shoot\"", "\"name\": \"Ready\"",
            "skills/gunman-gun-shoot.skill.json", "bulletDamage.attackTrigger", "raises no \"shoot\" event"
        },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_skill_is_reported_with_its_file_and_field(string edited, string from, string to, string file, string field, string reason)
    {
        Assert.True(Checks().Validate(new ContentSet(Root)).IsClean, "the shipped copy is not clean");
        var path = Path.Combine(Root, edited);
        var text = File.ReadAllText(path);
        // Replace returns the text unchanged when it finds no match, so a stale row must stop here
        // rather than fail later as a missing problem.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));

        var report = Checks().Validate(new ContentSet(Root));

        Assert.Contains(report.Problems, p => p.File == file && p.Path == field && p.Message.Contains(reason, StringComparison.Ordinal));
        // One edit may raise several problems, but each must carry the expected reason; an
        // unrelated problem fails the row.
        Assert.All(report.Problems, p => Assert.Contains(reason, p.Message, StringComparison.Ordinal));
    }
}
