/*
 * Checks the projectile settings as content: the shipped ones produce the pools the game asks for,
 * malformed ones fail with the exact file and field, and a weapon naming a missing flash is
 * reported. Reading a single JSON text throws at the first error, while the validator goes over a
 * whole content folder and collects problems in a report. The last test therefore builds a small
 * folder on disk, with settings and one weapon.
 */
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Projectiles;

public sealed class ProjectilesContentTests
{
    /// <summary>
    /// For the reader this is only the name to put in errors, as the JSON is passed in as text. The
    /// constant hides the File class here, so the disk writes below spell out System.IO.File.
    /// </summary>
    private const string File = "units/ProjectileSettings.json";

    /// <summary>
    /// Takes the place of the word BULLET in the rows below. Used twice, it gives two entries with
    /// the tag "b", and the error points at the second one, projectiles[1].tag.
    /// </summary>
    private const string Bullet = """{ "tag": "b", "template": "Bullet" }""";

    [Fact]
    public void The_shipped_settings_pool_a_bullet_a_splashing_grenade_with_its_marker_and_the_pistols_flash()
    {
        var settings = new ContentSet(ShippedContent.Root).Get(ProjectilesContent.Settings, ProjectilesContent.SettingsId);
        var entries = settings.PoolEntries();

        Assert.Null(settings.Projectile(ProjectilesContentCheck.BulletTag).splash);
        var grenade = settings.Projectile(ProjectilesContentCheck.GrenadeTag);
        Assert.NotNull(grenade.splash);
        Assert.Equal(SpawnerConstants.LandIndicator, grenade.landingMarker);
        // The element type matters as well as the tag, because pools are looked up by both.
        Assert.Contains(entries, e => e.tag == ProjectilesContentCheck.GrenadeTag && e.template!.ElementType == typeof(Projectile));
        Assert.Contains(entries, e => e.tag == SpawnerConstants.LandIndicator && e.template!.ElementType == typeof(LandingIndicator));
        Assert.Contains(entries, e => e.tag == "muzzleFlash" && e.template!.ElementType == typeof(ProgressivePoolObject));
    }

    [Theory]
    [InlineData("""{ "projectiles": [ { "tag": "g", "template": "Grenade", "landingMarker": "Shadow" } ] }""", "projectiles[0].landingMarker", "names no pool of landingMarkers")]
    [InlineData("""{ "projectiles": [ { "tag": "r", "template": "Rocket" } ] }""", "projectiles[0].template", "known: Bullet, Grenade")]
    [InlineData("""{ "projectiles": [ BULLET, BULLET ] }""", "projectiles[1].tag", "used by an earlier entry")]
    [InlineData("""{ "projectiles": [ { "tag": "", "template": "Bullet" } ] }""", "projectiles[0].tag", "is empty")]
    [InlineData("""{ "projectiles": [ { "tag": "b", "template": "Bullet", "speed": -1 } ] }""", "projectiles[0].speed", "0 or more")]
    [InlineData("""{ "projectiles": [ { "tag": "b", "template": "Bullet", "turnToTargetSpeed": -2 } ] }""", "projectiles[0].turnToTargetSpeed", "0 or more")]
    [InlineData("""{ "projectiles": [ { "tag": "b", "template": "Bullet", "hideTime": 0 } ] }""", "projectiles[0].hideTime", "above 0")]
    [InlineData("""{ "projectiles": [ { "tag": "b", "template": "Bullet", "splash": { "splashRadius": -1 } } ] }""", "projectiles[0].splash.splashRadius", "above 0")]
    [InlineData("""{ "projectiles": [ { "tag": "b", "template": "Bullet", "splash": { "distanceToExplode": -0.5 } } ] }""", "projectiles[0].splash.distanceToExplode", "0 or more")]
    [InlineData("""{ "landingMarkers": [ { "tag": "m", "size": -1 } ] }""", "landingMarkers[0].size", "above 0")]
    [InlineData("""{ "muzzleFlashes": [ { "tag": "f", "color": "orange" } ] }""", "muzzleFlashes[0].color", "#RRGGBB")]
    [InlineData("""{ "projectiles": [ BULLET ], "rockets": [] }""", "rockets", "unknown member")]
    public void Bad_projectile_settings_are_an_error_naming_the_file_and_field(string json, string path, string reason)
    {
        // The ordinal replace is case-sensitive, so the template name "Bullet" in the other rows
        // stays as it is.
        var error = Assert.Throws<ContentException>(() => ProjectilesContent.Read(new ContentReader(), json.Replace("BULLET", Bullet, StringComparison.Ordinal), File));

        Assert.Equal((File, path), (error.File, error.Path));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_weapon_whose_muzzle_flash_is_no_pool_is_reported_naming_its_file()
    {
        // A fresh name for each run keeps parallel or repeated runs out of each other's folder.
        var root = Path.Combine(Path.GetTempPath(), "tarvex-projectiles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "units", "weapons"));
        try
        {
            // Bullet and grenade are both present so that the check finds nothing else to report.
            // The one flash pool is "flash", while the weapon below asks for "spark".
            System.IO.File.WriteAllText(Path.Combine(root, "units", "ProjectileSettings.json"),
                """{ "projectiles": [ { "tag": "bullet", "template": "Bullet" }, { "tag": "grenade", "template": "Grenade" } ], "muzzleFlashes": [ { "tag": "flash" } ] }""");
            System.IO.File.WriteAllText(Path.Combine(root, "units", "weapons", "blaster.weapon.json"),
                """{ "type": "Range", "equipType": "Right", "muzzleFlashName": "spark", "rightHand": { "controller": "Range" } }""");

            var report = new ContentValidator().Register(new ProjectilesContentCheck()).Validate(new ContentSet(root));

            // Single demands that the rest of the folder passes, and the file is named relative to
            // the root with forward slashes.
            var problem = Assert.Single(report.Problems);
            Assert.Equal(("units/weapons/blaster.weapon.json", "muzzleFlashName"), (problem.File, problem.Path));
            Assert.Contains("\"spark\" names no pool of muzzleFlashes", problem.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
