/*
 * Prepare stores copies of two presets, then SetVisual writes their mix at a given progress to
 * dirLight. Before the first Prepare both ends are default presets, and without a dirLight nothing
 * is written.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>Blends the sun's rotation (angle by angle), intensity and colour between two presets.</summary>
public sealed class DirectionLightSwitcher : Component
{
    public DirectionalLight? dirLight;
    private DirectionLightPreset prev = new();
    private DirectionLightPreset next = new();

    public void Prepare(DirectionLightPreset previous, DirectionLightPreset nextPreset)
    {
        // Copies keep the ends of the blend fixed if the caller edits its presets afterwards.
        prev = (previous ?? throw new ArgumentNullException(nameof(previous))).Copy();
        next = (nextPreset ?? throw new ArgumentNullException(nameof(nextPreset))).Copy();
    }

    public void SetVisual(float v)
    {
        if (dirLight is null)
        {
            return;
        }

        var t = Math.Clamp(v, 0f, 1f);
        // Each angle is mixed as a plain number, not along the shorter arc: 350 to 10 at t = 0.5
        // gives 180.
        dirLight.Transform.LocalEulerAngles = Vector3.Lerp(prev.lightRotation, next.lightRotation, t);
        dirLight.Intensity = prev.lightIntencity + (next.lightIntencity - prev.lightIntencity) * t;
        dirLight.Color = Color.Lerp(prev.lightColor, next.lightColor, t);
    }
}
