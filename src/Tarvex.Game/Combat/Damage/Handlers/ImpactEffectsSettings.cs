using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Game.Camera;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>How an enemy's hits and deaths feel: vibration, zoom, roll shake and the kill's slow motion.</summary>
public sealed class ImpactEffectsSettings
{
    public VibratePlatformType enemyTakeHitVibrarion = new();
    public ZoomSettings hitZoomEffect = new();
    public EulerShakeSettings hitShakeEffect = new();
    public SlowMotionSettings enemyDeadSlowMotionSettings = new();

    /// <summary>The kill's slow motion plays on every kill, not only on the last enemy's.</summary>
    public bool slowMotionOnEachKill;
}
