/*
 * Checks what reading the settings file alone cannot: that the two required projectiles exist and
 * that weapon presets name existing muzzle flash pools. Findings are added to the report, not
 * thrown, so one run can list several.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>The projectile settings are shipped with the bullet and the grenade, and every weapon's muzzle flash is one of their pools.</summary>
public sealed class ProjectilesContentCheck : IContentCheck
{
    public const string BulletTag = "bullet";
    public const string GrenadeTag = "grenade";

    public string Name => "projectiles";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = ProjectilesContent.Settings.RelativePathOf(ProjectilesContent.SettingsId);
        var all = content.All(ProjectilesContent.Settings);
        if (all.Count == 0)
        {
            // A file that failed to read already has its own problem entry, so it is not also
            // called missing. Either way there are no settings to test, hence the return.
            if (!content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the projectile settings are missing");
            }

            return;
        }

        var settings = all[0].Asset;
        foreach (var tag in new[] { BulletTag, GrenadeTag })
        {
            if (settings.projectiles.All(p => p.tag != tag))
            {
                report.Add(file, "projectiles", $"has no \"{tag}\" projectile");
            }
        }

        foreach (var weapon in content.All(WeaponsContent.Presets))
        {
            var name = weapon.Asset.MuzzleFlashName;
            // An empty name means the weapon has no flash. The error is filed under the weapon's
            // file, where the wrong name stands.
            if (!string.IsNullOrEmpty(name) && settings.muzzleFlashes.All(f => f.tag != name))
            {
                report.Add(WeaponsContent.Presets.RelativePathOf(weapon.Id), "muzzleFlashName", $"\"{name}\" names no pool of muzzleFlashes in {file}");
            }
        }
    }
}
