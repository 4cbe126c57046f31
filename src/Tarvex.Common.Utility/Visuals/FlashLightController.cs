/*
 * Applies an on/off state and an intensity to a group of lights, passing over null entries.
 * FlashLampSwitcher drives it between OnEnable, which registers it, and OnDisable, which removes
 * it; with no switcher instance it registers nowhere.
 */
using Tarvex.Engine;
using Tarvex.Engine.Rendering;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>A lamp's lights; registers with the scene's lamp switcher while enabled.</summary>
public sealed class FlashLightController : Component
{
    /// <summary>
    /// Intensity at v = 1; SetIntensity scales by it without clamping, so 0.5 gives 7.5.
    /// </summary>
    public const float FullIntensity = 15f;

    public DirectionalLight[] flashlight = Array.Empty<DirectionalLight>();

    public void SetState(bool on)
    {
        foreach (var light in flashlight)
        {
            if (light is not null)
            {
                light.Enabled = on;
            }
        }
    }

    public void SetIntensity(float v)
    {
        foreach (var light in flashlight)
        {
            if (light is not null)
            {
                light.Intensity = v * FullIntensity;
            }
        }
    }

    protected override void OnEnable() => FlashLampSwitcher.Instance?.AddLight(this);

    protected override void OnDisable() => FlashLampSwitcher.Instance?.RemoveLight(this);
}
