using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Rendering;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>A pooled marker where a lobbed projectile will come down: its shadow shows while the target is valid; it goes when the projectile does.</summary>
public sealed class LandingIndicator : ProgressivePoolObject
{
    public MeshRenderer? shadow;
    private Projectile? _projectile;
    private IProjectileTarget? _projectileTarget;

    public Projectile? Projectile => _projectile;

    public void Init(Projectile projectile, IProjectileTarget target)
    {
        _projectile = projectile ?? throw new ArgumentNullException(nameof(projectile));
        _projectileTarget = target ?? throw new ArgumentNullException(nameof(target));
        Transform.Position = target.Position;
    }

    protected override void Awake() => shadow ??= GetComponentInChildren<MeshRenderer>(true);

    protected override void Update()
    {
        if (_projectile is null || _projectileTarget is null)
        {
            return;
        }

        Transform.Position = _projectileTarget.Position;
        var show = _projectileTarget.HasTarget;
        if (shadow is { } renderer && renderer.Enabled != show)
        {
            renderer.Enabled = show;
        }

        if (_projectile.IsDestroyed || !_projectile.SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Disabled by itself or anyone else, it goes back to its pool.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _projectile = null;
        _projectileTarget = null;
        ReturnElement();
    }
}
