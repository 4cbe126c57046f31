namespace Tarvex.Game.Units.Projectiles;

/// <summary>How fast a projectile flies and turns, and the one unit it may hit, if any.</summary>
public sealed class ProjectileMovementConfig
{
    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Slerp rate per second toward the target.</summary>
    public float turnToTargetSpeed;

    /// <summary>Becomes the projectile's selected target.</summary>
    public AbstractUnit? target;

    public ProjectileMovementConfig()
    {
    }

    public ProjectileMovementConfig(float speed, float turnToTargetSpeed, AbstractUnit? target = null)
    {
        this.speed = speed;
        this.turnToTargetSpeed = turnToTargetSpeed;
        this.target = target;
    }
}
