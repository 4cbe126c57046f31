using System.Numerics;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>Where a projectile aims or explodes, and whether that place is valid yet.</summary>
public interface IProjectileTarget
{
    bool HasTarget { get; }

    Vector3 Position { get; }
}
