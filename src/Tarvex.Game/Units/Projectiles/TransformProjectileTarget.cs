using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>A moving object; no target once the object is destroyed.</summary>
public sealed class TransformProjectileTarget : IProjectileTarget
{
    private readonly Transform? _target;

    public TransformProjectileTarget(Transform? target) => _target = target;

    public bool HasTarget => _target is { SceneObject.IsDestroyed: false };

    public Vector3 Position => HasTarget ? _target!.Position : Vector3.Zero;
}
