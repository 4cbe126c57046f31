using System.Numerics;
using Tarvex.Engine;

namespace Tarvex.Common.Ui.Effects;

/// <summary>Spins its object about its own up axis at 90 degrees per second of game time (still while paused).</summary>
public sealed class Rotator : Component
{
    public const float DegreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, World.Time.DeltaTime * DegreesPerSecond, 0f));
}
