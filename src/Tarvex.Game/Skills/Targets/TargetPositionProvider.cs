using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Targets;

/// <summary>
/// A point on a moving transform while it exists, else a fixed point; either plus an offset. A transform that goes
/// away leaves its last position read as the fixed point.
/// </summary>
public sealed class TargetPositionProvider : ITargetPositionProvider
{
    private readonly Transform? _target;
    private Vector3 _targetPosition;
    private Vector3 _offset;

    public TargetPositionProvider(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
        _targetPosition = target.Position;
    }

    public TargetPositionProvider(Vector3 targetPosition) => _targetPosition = targetPosition;

    public Vector3 Position
    {
        get
        {
            if (_target is { SceneObject.IsDestroyed: false } target)
            {
                _targetPosition = target.Position;
            }

            return _targetPosition + _offset;
        }
    }

    public void SetOffset(Vector3 offset) => _offset = offset;
}
