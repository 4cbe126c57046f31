namespace Tarvex.Game.Units.Projectiles;

/// <summary>A projectile's pluggable flight, stepped by the projectile every frame and every physics step.</summary>
public interface IProjectileMovement
{
    IProjectileTarget? Target { get; }

    void OnMoveStart();

    void OnMoveStop();

    void Update();

    void FixedUpdate();

    void SetProjectile(Projectile projectile);
}
