using Tarvex.Engine;

namespace Tarvex.Game.Camera;

/// <summary>Positional camera shake. A stand-in: it only reports the request until the arena camera fills it in.</summary>
public sealed class CamShake : Component
{
    public event Action<float>? Played;

    public void Shake(float intensity) => Played?.Invoke(intensity);
}
