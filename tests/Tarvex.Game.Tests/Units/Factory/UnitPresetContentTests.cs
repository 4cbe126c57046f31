/*
 * Checks how unit presets, skins and prefab templates are read from JSON content and how errors in
 * them are reported. The shipped content is loaded whole to pin its ids and a few values. Faulty
 * content is written to a temporary folder laid out like the real one, then read by the preset
 * loader, the skins catalog or the content validator. Loaders throw at a fault, while the
 * validator gathers problems into a report, and both name the file and the field. Remote data
 * handed to a preset is covered last.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Factory.Templates;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Factory;

public sealed class UnitPresetContentTests
{
    /// <summary>
    /// Makes a loader with small in-memory catalogs, so a preset's references resolve without skin
    /// or weapon files. With no arguments the skins are velkor, thug and brute.
    /// </summary>
    private static UnitPresetLoader Loader(params string[] skins)
    {
        var skinCatalog = new SkinsDatabase();
        foreach (var id in skins.Length == 0 ? ["velkor", "thug", "brute"] : skins)
        {
            skinCatalog.Add(id, new Skin { Name = id, skin = FactoryFixture.SkinTemplate });
        }

        var weapons = new WeaponsDatabase();
        // "club" is the one weapon known here, so "axe" in a preset is a reference that cannot
        // resolve.
        weapons.objectsList.Add(new WeaponPreset { id = "club" });
        return new UnitPresetLoader(skinCatalog, weapons, new Platform.Behaviour.TaskCatalog());
    }

    [Fact]
    public void The_shipped_presets_load_with_the_configuration_ids_and_the_brute_holds_its_club()
    {
        var content = new ContentSet(ShippedContent.Root);
        // The callback maps a template name to a template. One shared template stands for every
        // name starting with "skin-", and any other name gives null, which the catalog treats as
        // an error.
        var skins = SkinsDatabase.From(content, name => name.StartsWith("skin-", StringComparison.Ordinal) ? FactoryFixture.SkinTemplate : null);

        var presets = new UnitPresetLoader(skins, WeaponsDatabase.From(content), new Platform.Behaviour.TaskCatalog()).LoadAll(content);

        // Ordinal order puts capital letters before small ones, so the three heroes come ahead of
        // the "boss-" and "enemy-" ids. The list is exact: shipping another preset means adding
        // its id here.
        Assert.Equal(["Harnolt", "Mordrake", "Velkor", "boss-ogre", "boss-warlord", "enemy-brute", "enemy-gunman", "enemy-hurler", "enemy-shield", "enemy-slinger", "enemy-thug"], presets.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, presets["boss-ogre"].stages.Count);
        var brute = presets["enemy-brute"];
        Assert.Single(brute.weapons);
        Assert.Equal("brute", brute.Skin!.Name);
        Assert.True(brute.stats.CanDropWeapon);
        // The key is not written in the preset file but derived from its id, so it must equal what
        // KeyOf gives for the same id.
        Assert.Equal(UnitPresetLoader.KeyOf("enemy-brute"), brute.SecretUniqueKey);
        Assert.True(presets["Velkor"].stats.invulnerableDuringJump);
        Assert.IsType<BossPrefab>(content.Get(UnitPrefabsSettingsReader.Kind, UnitPrefabsSettingsReader.Id).bossPrefab);
    }

    /// <summary>
    /// Each row has one defect and the path expected for it. List entries are counted from zero: in
    /// ["club", "axe"] the club resolves, so the error points at weapons[1], and the blank skill
    /// after "Punch" is skills[1].
    /// </summary>
    [Theory]
    [InlineData("""{ "skin": "thug", "colour": 1 }""", "colour", "unknown member")]
    [InlineData("""{ "skin": "thug", "movement": { "walkSpeed": -1 } }""", "movement.walkSpeed", "must not be negative")]
    [InlineData("""{ "skin": "thug", "stats": { "attackZRange": -0.5 } }""", "stats.attackZRange", "must not be negative")]
    [InlineData("""{ "skin": "thug", "skinSize": [1, 2] }""", "skinSize", "three numbers")]
    [InlineData("""{ "weapons": [] }""", "skin", "needs a skin")]
    [InlineData("""{ "skin": "ghost" }""", "skin", "skin \"ghost\" is not in the skins catalog")]
    [InlineData("""{ "skin": "thug", "weapons": ["club", "axe"] }""", "weapons[1]", "weapon \"axe\" is not in the weapons catalog")]
    [InlineData("""{ "skin": "thug", "skills": ["Punch", " "] }""", "skills[1]", "names its family")]
    public void A_bad_preset_names_its_file_and_field_and_loads_nothing(string json, string path, string reason)
    {
        // A new GUID in the folder name keeps rows and parallel test runs out of each other's
        // files.
        var root = Path.Combine(Path.GetTempPath(), "tarvex-presets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "units", "presets"));
        try
        {
            File.WriteAllText(Path.Combine(root, "units", "presets", "enemy-thug.json"), json);

            // ThrowsAny also accepts types derived from ContentException, where Throws would
            // demand the exact type.
            var error = Assert.ThrowsAny<ContentException>(() => Loader().LoadAll(new ContentSet(root)));

            // The reported file is relative to the content root and uses forward slashes, whatever
            // separator the platform uses on disk.
            Assert.Equal(("units/presets/enemy-thug.json", path), (error.File, error.Path));
            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void References_to_missing_skins_weapons_and_skin_templates_name_their_file_and_field()
    {
        var root = Path.Combine(Path.GetTempPath(), "tarvex-refs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "units", "presets"));
        Directory.CreateDirectory(Path.Combine(root, "units", "skins"));
        try
        {
            // Both references in this preset are broken, so the validator has to carry on after
            // the skin problem to report the weapon too.
            File.WriteAllText(Path.Combine(root, "units", "presets", "enemy-brute.json"), """{ "skin": "ghost", "weapons": ["axe"] }""");
            File.WriteAllText(Path.Combine(root, "units", "skins", "thug.json"), """{ "template": "skin-nobody" }""");
            var content = new ContentSet(root);

            var report = new ContentValidator().Register(new UnitContentCheck()).Validate(content);
            // The callback finds no template at all, so reading thug.json fails at its template
            // field. This path throws, unlike the validator call above it.
            var error = Assert.Throws<ContentException>(() => SkinsDatabase.From(content, _ => null));

            // The message also names the path that was searched, which tells an author where the
            // missing file belongs.
            Assert.Contains(report.Problems, p => (p.File, p.Path, p.Message) == ("units/presets/enemy-brute.json", "skin", "no unit skin \"ghost\" (looked for units/skins/ghost.json)"));
            Assert.Contains(report.Problems, p => (p.File, p.Path, p.Message) == ("units/presets/enemy-brute.json", "weapons[0]", "no weapon preset \"axe\" (looked for units/weapons/axe.weapon.json)"));
            Assert.Equal(("units/skins/thug.json", "template"), (error.File, error.Path));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The other templates in each row are valid, so the expected path belongs to the one defect.
    /// The third row leaves bossPrefab out, and its path is therefore the slot itself and not a
    /// field inside it.
    /// </summary>
    [Theory]
    [InlineData("""{ "playerPrefab": { "template": "PlayerPrefab" }, "enemyPrefab": { "template": "Ogre" }, "bossPrefab": { "template": "BossPrefab" } }""", "enemyPrefab.template", "unknown unit template \"Ogre\"")]
    [InlineData("""{ "playerPrefab": { "template": "PlayerPrefab", "capsuleRadius": 0 }, "enemyPrefab": { "template": "EnemyPrefab" }, "bossPrefab": { "template": "BossPrefab" } }""", "playerPrefab.capsuleRadius", "must be above zero")]
    [InlineData("""{ "playerPrefab": { "template": "PlayerPrefab" }, "enemyPrefab": { "template": "EnemyPrefab" } }""", "bossPrefab", "the template is missing")]
    [InlineData("""{ "playerPrefab": { "template": "PlayerPrefab" }, "enemyPrefab": { "template": "EnemyPrefab", "navMeshMovement": { "separationWeight": -0.6 } }, "bossPrefab": { "template": "BossPrefab" } }""", "enemyPrefab.navMeshMovement.separationWeight", "must not be negative")]
    public void A_bad_templates_file_is_reported_by_the_content_check(string json, string path, string reason)
    {
        var root = Path.Combine(Path.GetTempPath(), "tarvex-units-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "units"));
        try
        {
            File.WriteAllText(Path.Combine(root, "units", "UnitPrefabsSettings.json"), json);

            var report = new ContentValidator().Register(new UnitContentCheck()).Validate(new ContentSet(root));

            // File and field must match exactly while the message need only contain the reason.
            // Further problems in the report are tolerated.
            Assert.Contains(report.Problems, p => (p.File, p.Path) == ("units/UnitPrefabsSettings.json", path) && p.Message.Contains(reason, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Remote_data_for_a_preset_is_only_checked_to_be_json()
    {
        // The host has to exist before ParseData is called, because its log is where the warning
        // is captured.
        using var host = new HeadlessHost();
        var preset = new UnitPreset { id = "enemy-thug" };

        preset.ParseData("""{ "speed": 3 }""");
        // This text is not JSON. The call must log a warning and return, not throw.
        preset.ParseData("speed = 3");

        // The valid "speed" value is not applied either, so the settings and the node stay empty
        // after both calls.
        Assert.Equal("{}", preset.GetSettings());
        Assert.Empty(preset.Node);
        // A single warning shows that the valid JSON logged none.
        var warning = Assert.Single(host.Log.Captured, e => e.Level == Engine.Diagnostics.LogLevel.Warning);
        Assert.StartsWith("Error while parse remote data in UnitPreset ", warning.Message, StringComparison.Ordinal);
    }
}
