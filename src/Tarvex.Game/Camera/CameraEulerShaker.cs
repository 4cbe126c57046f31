using Tarvex.Engine;

namespace Tarvex.Game.Camera;

/// <summary>Camera roll shake. A stand-in: it only reports the request until the arena camera fills it in.</summary>
public sealed class CameraEulerShaker : Component
{
    public event Action<EulerShakeSettings>? Played;

    public void Shake(EulerShakeSettings settings) => Played?.Invoke(settings);
}
