using Tarvex.Engine;

namespace Tarvex.Common.Utility.ScreenFit;

/// <summary>A marker kept for scenes that carry it; it has no behaviour.</summary>
public sealed class CameraScreenshooter : Component
{
}
