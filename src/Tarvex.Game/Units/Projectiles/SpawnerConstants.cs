namespace Tarvex.Game.Units.Projectiles;

/// <summary>Pool tags of the pooled effects.</summary>
public static class SpawnerConstants
{
    public const string DollarCollectEffect = "collectCashEffect";
    public const string VampirismEffect = "vampirismEffect";
    public const string HealthEffect = "healthEffect";
    public const string WebEndEffect = "webEndEffect";
    public const string HitWebEffect = "hitWebEffect";
    public const string DefendEffect = "defendEffect";
    public const string HitEffect = "hitEffect";
    public const string DustJumpEffect = "dustJumpEffect";
    public const string DustLandEffect = "dustLandEffect";

    /// <summary>The pool tag of the landing marker launchers take.</summary>
    public const string LandIndicator = "LandIndicator";
}
