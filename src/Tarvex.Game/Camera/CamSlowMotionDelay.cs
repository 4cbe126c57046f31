using Tarvex.Common.Utility.Effects;
using Tarvex.Engine;

namespace Tarvex.Game.Camera;

/// <summary>Slow motion of the game clock. A stand-in: it only reports the request until the arena camera fills it in.</summary>
public sealed class CamSlowMotionDelay : Component
{
    /// <summary>Raised with the settings, or with null for a plain delay.</summary>
    public event Action<SlowMotionSettings?, float>? Played;

    public void StartSlowMotion(SlowMotionSettings settings) => Played?.Invoke(settings, settings?.duration ?? 0f);

    public void StartSlowMotionDelay(float duration) => Played?.Invoke(null, duration);
}
