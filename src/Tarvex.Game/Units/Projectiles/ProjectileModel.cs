namespace Tarvex.Game.Units.Projectiles;

/// <summary>One pooled projectile as the content folder gives it: its pool tag, builder, life time, flight and look.</summary>
public sealed class ProjectileModel
{
    public string tag = string.Empty;

    /// <summary>The builder of its object, one of <see cref="ProjectileTemplate.Kinds"/>.</summary>
    public string template = string.Empty;

    /// <summary>Seconds before an unspent projectile goes back to its pool.</summary>
    public float hideTime = 1f;

    public float speed = 10f;

    public float turnToTargetSpeed;

    /// <summary>Diameter of its trigger and body.</summary>
    public float size = 0.1f;

    public string color = "#FFFFFF";

    /// <summary>The effect pool tag shown where it explodes; empty keeps the default.</summary>
    public string explosionEffect = string.Empty;

    /// <summary>Explodes near its target, damaging everything around, instead of hitting on contact.</summary>
    public SplashModel? splash;

    /// <summary>The pool tag of the marker shown where it comes down; empty shows none.</summary>
    public string landingMarker = string.Empty;

    public ProjectileMovementConfig MovementConfig(AbstractUnit? target = null) => new(speed, turnToTargetSpeed, target);
}
