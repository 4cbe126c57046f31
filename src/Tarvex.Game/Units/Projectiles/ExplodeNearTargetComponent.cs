using Tarvex.Common.Utility.Audio;
using Tarvex.Engine;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>
/// Added by a launcher to a projectile: explodes it once it is within <see cref="distanceToExplode"/> of its target, or
/// as soon as it stops closing in. Removes itself when the projectile goes back to its pool.
/// </summary>
public sealed class ExplodeNearTargetComponent : Component
{
    public float distanceToExplode;
    public float splashRadiusExplode;
    public IProjectileTarget? target;
    public Projectile? projectile;
    public SoundSelector explodeSound = new();
    private float _lastDistance = float.MaxValue;
    private bool _exploded;

    public bool Exploded => _exploded;

    /// <summary>Sets the component up on a projectile, adding it when the projectile has none.</summary>
    public static ExplodeNearTargetComponent AddTo(Projectile projectile, IProjectileTarget target, float distanceToExplode, float splashRadius, SoundSelector? sound = null)
    {
        ArgumentNullException.ThrowIfNull(projectile);
        var component = projectile.GetComponent<ExplodeNearTargetComponent>() ?? projectile.SceneObject.AddComponent<ExplodeNearTargetComponent>();
        component.projectile = projectile;
        component.target = target ?? throw new ArgumentNullException(nameof(target));
        component.distanceToExplode = distanceToExplode;
        component.splashRadiusExplode = splashRadius;
        component.explodeSound = sound ?? new SoundSelector();
        component._lastDistance = float.MaxValue;
        component._exploded = false;
        return component;
    }

    protected override void Update()
    {
        if (_exploded || target is not { HasTarget: true } aim || projectile is not { IsDestroyed: false } shot)
        {
            return;
        }

        var distance = System.Numerics.Vector3.Distance(shot.Transform.Position, aim.Position);
        if (distance < _lastDistance)
        {
            _lastDistance = distance;
            if (distance <= distanceToExplode)
            {
                Explode(shot);
            }
        }
        else
        {
            Explode(shot);
        }
    }

    protected override void OnDisable() => World.Destroy(this);

    // One explosion per flight, even for a projectile that does not stop on hit.
    private void Explode(Projectile shot)
    {
        _exploded = true;
        shot.Explode(splashRadiusExplode);
        if (!string.IsNullOrEmpty(explodeSound?.Key))
        {
            GlobalAudioPlayer.PlaySFX(explodeSound);
        }
    }
}
