using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Targets;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>One web projectile of the web shot, fired on the animation event it names.</summary>
public sealed class SingleWebShootData
{
    /// <summary>The animation event that fires this projectile; several entries may share one.</summary>
    public string eventName = string.Empty;

    public UnitEffectSpawnAnchor spawnAnchor = new();

    public SoundSelector spawnSound = new();

    /// <summary>Pool tag of the projectile.</summary>
    public string projectileKey = string.Empty;

    public float projectileSpeed;

    public float projectileRotationSpeed;

    public DamageObject damage = new();
}
