using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Pools;
using Tarvex.Game.Combat;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>Launches the content's projectiles the way skills do: take from the pools, arm, aim, start.</summary>
public static class ProjectileLauncher
{
    /// <summary>
    /// A shot from <paramref name="from"/> along <paramref name="direction"/>, turning toward <paramref name="target"/>
    /// when one is given, hitting only <paramref name="selected"/> when set; none when the pools hold no such projectile.
    /// </summary>
    public static Projectile? Fire(PoolsManager pools, ProjectileModel model, DamageObject damage, Vector3 from, Vector3 direction,
        bool stopOnHit = true, IProjectileTarget? target = null, AbstractUnit? selected = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (Arm(pools, model, damage) is not { } projectile)
        {
            return null;
        }

        projectile.SetMovement(new ForwardProjectileMovement(model.MovementConfig(selected), target));
        projectile.StartMovement(from, direction, stopOnHit);
        return projectile;
    }

    /// <summary>
    /// A lobbed shot: it leaves at 45° toward <paramref name="landing"/>, flies on until <paramref name="delay"/> seconds
    /// have passed, then comes straight down onto the point, so it closes in from the moment its splash starts
    /// watching; with a splash it explodes there, and its marker shows the point once it is valid. None when the pools
    /// hold no such projectile.
    /// </summary>
    public static Projectile? Lob(PoolsManager pools, ProjectileModel model, DamageObject damage, Vector3 from, Vector3 landing, float delay)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (Arm(pools, model, damage) is not { } projectile)
        {
            return null;
        }

        var world = projectile.World;
        var target = new DelayedPositionProjectileTarget(landing, true, world.Time.Time + delay, world);
        projectile.SetMovement(new AimProjectileMovement(model.MovementConfig(), target));
        if (model.splash is { } splash)
        {
            ExplodeNearTargetComponent.AddTo(projectile, target, splash.distanceToExplode, splash.splashRadius, new SoundSelector { Key = splash.explodeSound });
        }

        var across = landing - from;
        across.Y = 0f;
        var up = MathF.Max(across.Length(), 0.001f);
        projectile.StartMovement(from, across + (Vector3.UnitY * up), true);
        if (!string.IsNullOrEmpty(model.landingMarker) && pools.RetrieveElement<LandingIndicator>(model.landingMarker) is { } marker)
        {
            marker.Init(projectile, target);
        }

        return projectile;
    }

    private static Projectile? Arm(PoolsManager pools, ProjectileModel model, DamageObject damage)
    {
        ArgumentNullException.ThrowIfNull(pools);
        ArgumentNullException.ThrowIfNull(damage);
        if (pools.RetrieveElement<Projectile>(model.tag) is not { } projectile)
        {
            return null;
        }

        projectile.SetDamage(damage);
        projectile.SetExplosionEffect(model.explosionEffect);
        return projectile;
    }
}
