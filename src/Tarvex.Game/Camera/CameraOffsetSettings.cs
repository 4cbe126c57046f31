using System.Numerics;

namespace Tarvex.Game.Camera;

/// <summary>The camera's placement for one screen shape: depth, height offset, view angle and the world heights the view may cover.</summary>
public sealed class CameraOffsetSettings
{
    public float depth = 10f;
    public float heightOffset = -2f;
    public float viewAngle = -6f;

    /// <summary>x the lowest, y the highest world height the visible area may reach.</summary>
    public Vector2 verticalBorders;
}
