using Tarvex.Common.Utility.Pools;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>The pooled projectiles, landing markers and muzzle flashes, as read from the content folder.</summary>
public sealed class ProjectileSettings
{
    public List<ProjectileModel> projectiles = new();
    public List<PooledMarkerModel> landingMarkers = new();
    public List<PooledMarkerModel> muzzleFlashes = new();

    /// <summary>Pooled one-shot effects and trails that skills take by tag (a bottle's burst, a thrown object's trail).</summary>
    public List<PooledMarkerModel> effects = new();

    /// <summary>The projectile pooled under <paramref name="tag"/>; fails naming the tag when there is none.</summary>
    public ProjectileModel Projectile(string tag) =>
        projectiles.Find(p => p.tag == tag) ?? throw new KeyNotFoundException($"No projectile is pooled under the tag \"{tag}\".");

    /// <summary>The pool entries of every projectile, marker and flash, for the scene's object pools.</summary>
    public PoolsManager.PoolableElementContainer[] PoolEntries()
    {
        var entries = new List<PoolsManager.PoolableElementContainer>();
        foreach (var p in projectiles)
        {
            entries.Add(new(p.tag, PoolableTemplate.Of<Projectile>(ProjectileTemplate.Create(p))));
        }

        foreach (var m in landingMarkers)
        {
            entries.Add(new(m.tag, PoolableTemplate.Of<LandingIndicator>(new LandingIndicatorTemplate(m))));
        }

        foreach (var f in muzzleFlashes)
        {
            entries.Add(new(f.tag, PoolableTemplate.Of<ProgressivePoolObject>(new MuzzleFlashTemplate(f))));
        }

        foreach (var e in effects)
        {
            entries.Add(new(e.tag, PoolableTemplate.Of<ProgressivePoolObject>(new MuzzleFlashTemplate(e))));
        }

        return entries.ToArray();
    }
}
