using System.Numerics;
using Tarvex.Engine;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>
/// A fixed point that becomes valid once the game clock (scaled seconds since start) reaches <c>enableTime</c>. The clock
/// is the physics one, so the flights that aim at the point see it valid no later than the frame's checks do.
/// </summary>
public class DelayedPositionProjectileTarget : PositionProjectileTarget
{
    private readonly World _world;
    private readonly double _enableTime;
    private bool _hasTarget;

    /// <param name="world">The clock's world; the current one when none is given.</param>
    public DelayedPositionProjectileTarget(Vector3 position, bool isEnabled, double enableTime, World? world = null)
        : base(position, isEnabled)
    {
        _world = world ?? World.Current ?? throw new InvalidOperationException("No world is current to time a delayed target by.");
        _enableTime = enableTime;
    }

    public override bool HasTarget
    {
        get
        {
            // Once reached, the time stays reached.
            _hasTarget = _hasTarget || _world.Time.FixedTime >= _enableTime;
            return base.HasTarget && _hasTarget;
        }
    }
}
