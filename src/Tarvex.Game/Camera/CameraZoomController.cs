using Tarvex.Common.Utility.Effects;
using Tarvex.Engine;

namespace Tarvex.Game.Camera;

/// <summary>Camera zoom toward the framed point. A stand-in: it only reports the request until the arena camera fills it in.</summary>
public sealed class CameraZoomController : Component
{
    public event Action<ZoomSettings>? Played;

    public void Zoom(ZoomSettings settings) => Played?.Invoke(settings);
}
