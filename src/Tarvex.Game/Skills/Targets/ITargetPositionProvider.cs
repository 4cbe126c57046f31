using System.Numerics;

namespace Tarvex.Game.Skills.Targets;

/// <summary>A moving or fixed target point, with an offset.</summary>
public interface ITargetPositionProvider
{
    Vector3 Position { get; }

    void SetOffset(Vector3 offset);
}
