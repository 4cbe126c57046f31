/*
 * Checks that mistakes in the web skills' content are caught and reported at the right field.
 * Skill and clip edits go through WebSkillsContentCheck, which collects problems in a report,
 * while spawner settings are read directly from a ContentSet and fail with an exception. Both
 * theories edit the copy under Root through the inherited Break and then load it anew. The last
 * test reads the shipped content itself and changes nothing, showing that the same check passes
 * when nothing is broken.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The web skills' check over a copy of the shipped content with one file broken.</summary>
public sealed class WebContentTests : ShippedContentCopyTests
{
    public WebContentTests()
        : base("tarvex-web-")
    {
    }

    /// <summary>
    /// Columns are the edited file, the text, its replacement, the reported field and part of the
    /// message. Ranges run from x to y, so swapping 0 and 8 gives "x (8) is past y (0)". Order in a
    /// clip counts too: moving the event at 0.4 to 0.1 puts "Ready" ahead of "spawnWeb", which is
    /// refused although both events are present.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        // A hold entry that is not a web skill: the launcher could not hand it the rope.
        { "skills/velkor-web-launcher.skill.json", "\"webYankSkillModels\": [ \"velkor-web-yank\" ]", "\"webYankSkillModels\": [ \"velkor-punch\" ]", "webYankSkillModels[0]", "\"velkor-punch\" is a AttackSkillModel, not a WebYankSkillModel" },
        { "skills/velkor-web-launcher.skill.json", "\"webStrikeSkillModels\": [ \"velkor-web-strike\" ]", "\"webStrikeSkillModels\": [ \"velkor-kick\" ]", "webStrikeSkillModels[0]", "not a WebSkillModel" },
        { "skills/velkor-web-launcher.skill.json", "\"webAirYankSkillModel\": \"velkor-web-air-yank\"", "\"webAirYankSkillModel\": \"velkor-web-air-jerk\"", "webAirYankSkillModel", "no skill model \"velkor-web-air-jerk\"" },
        { "skills/velkor-web-launcher.skill.json", "\"webSpawnDuration\": 0.1", "\"webSpawnDuration\": -0.1", "webSpawnDuration", "expected a number of 0 or more, found -0.1" },
        { "skills/velkor-web-launcher.skill.json", "\"usageRange\": { \"x\": 0, \"y\": 8 }", "\"usageRange\": { \"x\": 8, \"y\": 0 }", "usageRange", "x (8) is past y (0)" },
        { "skills/velkor-web-launcher.skill.json", "\"zScanRange\": 2", "\"zScanRange\": -2", "zScanRange", "found -2" },

        // Animations: the trigger must be in the hero's animator, and its clip must carry the events the skill waits for.
        { "skills/velkor-web-launcher.skill.json", "\"parameterName\": \"WebShoot\"", "\"parameterName\": \"WebSpit\"", "webShootTrigger", "animator preset \"UnitAnimatorPreset\" has no trigger \"WebSpit\"" },
        { "skills/velkor-web-launcher.skill.json", "\"parameterName\": \"WebShoot\"", "\"parameterName\": \"WebYank\"", "webShootTrigger", "clip \"UnitWebYank\" of trigger \"WebYank\" has no \"spawnWeb\" event" },
        { "animation/units/unit-web-shoot.clip.json", "\"time\": 0.4,", "\"time\": 0.1,", "webShootTrigger", "has \"Ready\" before \"spawnWeb\"" },
        { "skills/velkor-web-air-yank.skill.json", "\"parameterName\": \"WebShoot\"", "\"parameterName\": \"WebShot\"", "webShootTrigger", "clip \"UnitWebShot\" of trigger \"WebShot\" has no \"spawnWeb\" event" },
        { "skills/velkor-web-shot.skill.json", "\"eventName\": \"webShoot\"", "\"eventName\": \"webSpit\"", "shootAnimation", "clip \"UnitWebShot\" of trigger \"WebShot\" has no \"webSpit\" event" },
        { "skills/velkor-web-yank.skill.json", "\"parameterName\": \"WebYank\"", "\"parameterName\": \"WebTug\"", "yankTrigger", "has no trigger \"WebTug\"" },

        // Numbers and pools of the sub-skills.
        { "skills/velkor-web-yank.skill.json", "\"yankAnimationTimeScale\": 0.9", "\"yankAnimationTimeScale\": 1.5", "yankAnimationTimeScale", "expected a share from 0 to 1, found 1.5" },
        { "skills/velkor-web-yank.skill.json", "\"returnToNormalRotationDuration\": 0.3", "\"returnToNormalRotationDuration\": -1", "returnToNormalRotationDuration", "found -1" },
        { "skills/velkor-web-air-yank.skill.json", "\"webDespawnToFinalDelay\": 0.3", "\"webDespawnToFinalDelay\": -0.3", "webDespawnToFinalDelay", "found -0.3" },
        { "skills/velkor-web-shot.skill.json", "\"projectileKey\": \"webBall\"", "\"projectileKey\": \"webBal\"", "shoots[0].projectileKey", "no projectile \"webBal\" in units/ProjectileSettings.json" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_web_model_is_reported_with_its_file_and_field(string file, string from, string to, string field, string reason)
    {
        Break(file, from, to);

        // Only the web check is registered, so problems that other checks might raise cannot
        // disturb the single problem expected below.
        var report = new ContentValidator().Register(new WebSkillsContentCheck()).Validate(new ContentSet(Root, GameContent.CreateReader()));

        // Exactly one problem is allowed: an edit that also set off follow-up reports elsewhere
        // would fail the row.
        var problem = Assert.Single(report.Problems);
        // A broken clip is reported against the skill that plays it. The one clip row belongs to
        // the launcher's webShootTrigger, so a new row for a clip played by another skill would
        // need this mapping extended.
        var expectedFile = file.StartsWith("animation", StringComparison.Ordinal) ? "skills/velkor-web-launcher.skill.json" : file;
        Assert.Equal((expectedFile, field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row adds a member instead of changing a value: "webSise" must be refused as
    /// unknown, so that a misspelt setting is not silently dropped.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenSpawner => new()
    {
        { "\"despawnDuration\": 3.4", "\"despawnDuration\": -1", "despawnDuration", "found -1" },
        { "\"resolution\": 10, \"maxBending\": 0.5", "\"resolution\": -10, \"maxBending\": 0.5", "webSettingsSoft.resolution", "found -10" },
        { "\"color\": \"#F2F2FF\"", "\"color\": \"white\"", "color", "\"white\" is not a colour" },
        { "\"webSize\": 0.9", "\"webSize\": 0.9, \"webSise\": 1", "webSise", "unknown member" },
    };

    [Theory]
    [MemberData(nameof(BrokenSpawner))]
    public void Broken_spawner_settings_name_their_field(string from, string to, string field, string reason)
    {
        const string file = "skills/web/web-spawner.json";
        Break(file, from, to);

        // These settings fail while being read, so the error arrives as a ContentException
        // carrying file and field, not as an entry in a validation report.
        var e = Assert.Throws<ContentException>(() => new ContentSet(Root, GameContent.CreateReader()).Get(WebContent.Spawner, WebContent.SpawnerId));

        Assert.Equal((file, field), (e.File, e.Path));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_web_content_passes_and_every_enemy_skin_wears_a_web_cocoon()
    {
        var content = new ContentSet(ShippedContent.Root, GameContent.CreateReader());
        // The broken rows do not validate before their edit, so this clean pass is what shows the
        // check raises nothing on intact content.
        Assert.True(new ContentValidator().Register(new WebSkillsContentCheck()).Validate(content) is { IsClean: true });
        // Resolving the launcher must also turn the skill names in its JSON into models, which the
        // keys read below confirm.
        var launcher = SkillsContent.ResolveModel<WebSkillLauncherModel>(content, SkillsContent.Models, "velkor-web-launcher", "(test)", "model");
        Assert.Equal(("Web", new System.Numerics.Vector2(0f, 8f)), (launcher.skillFamily, launcher.usageRange));
        Assert.Equal("velkor-web-yank", Assert.Single(launcher.WebYankSkillModels).key);
        Assert.Equal("velkor-web-air-yank", launcher.WebAirYankSkillModel!.key);

        var animation = Tarvex.Game.Units.Animation.Content.UnitAnimationContent.Load(content.Root);
        foreach (var (name, skin) in animation.SkinTemplates)
        {
            // Skins whose name contains "enemy", in that exact case, need exactly one web element;
            // all others must have none. A new enemy skin named differently would therefore be
            // held to zero.
            var cocoons = skin.Data.elements.Count(e => e.type == Tarvex.Game.Units.Animation.AvatarMeshElement.Web);
            Assert.True(name.Contains("enemy", StringComparison.Ordinal) ? cocoons == 1 : cocoons == 0, $"{name} has {cocoons} web cocoons");
        }
    }
}
