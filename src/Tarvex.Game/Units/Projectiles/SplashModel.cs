namespace Tarvex.Game.Units.Projectiles;

/// <summary>How near its target a splashing projectile explodes, how far the blast reaches and what it sounds like.</summary>
public sealed class SplashModel
{
    public float distanceToExplode = 0.3f;
    public float splashRadius = 1.5f;
    public string explodeSound = string.Empty;
}
