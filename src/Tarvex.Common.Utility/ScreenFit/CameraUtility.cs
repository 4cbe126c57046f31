using System.Numerics;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.ScreenFit;

public static class CameraUtility
{
    /// <summary>The projected point lies on the screen (max edges excluded); depth is ignored, so points behind the camera can count.</summary>
    public static bool InCameraView(IWorldToScreen camera, UiScreen screen, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(screen);
        var p = camera.WorldToScreenPoint(worldPosition);
        return p.X >= 0f && p.X < screen.Width && p.Y >= 0f && p.Y < screen.Height;
    }
}
