using System.Numerics;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>A grenade: it breaks on contact and is gone; it deals no damage of its own.</summary>
public sealed class GrenadeContainer : AbstractThrowableContainer
{
    protected override void BreakContainer(Vector3 position)
    {
        Log.Info("Break potion container");
        StopFlight();
        World.Destroy(SceneObject);
    }
}
