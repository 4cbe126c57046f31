using System.Numerics;

namespace Tarvex.Engine.Ui;

/// <summary>
/// What the UI needs of a camera: a world point's screen point, in pixels from the bottom-left corner with y up;
/// z is the distance in front of the camera (negative behind it).
/// </summary>
public interface IWorldToScreen
{
    Vector3 WorldToScreenPoint(Vector3 worldPosition);
}
