using Tarvex.Engine;

namespace Tarvex.Game.Services.Performance;

/// <summary>
/// Rates the device from its hardware and screen. A figure of 0 (unknown, or a headless run without a screen) gives a
/// score of 0 rather than the infinity or NaN a division by no pixels would give.
/// </summary>
public static class PerformanceService
{
    /// <summary>The current world's device score; 0 outside a world or without device figures.</summary>
    public static float PerformanceScore => World.Current?.TryGetFeature<IDeviceInfo>() is { } device ? Score(device.Read()) : 0f;

    public static float Score(DeviceFigures d)
    {
        if (d.GraphicsMemoryMb <= 0 || d.GraphicsShaderLevel <= 0 || d.ProcessorCount <= 0 || d.SystemMemoryMb <= 0
            || d.ScreenWidth <= 0 || d.ScreenHeight <= 0)
        {
            return 0f;
        }

        var g = d.GraphicsMemoryMb / 1000f * d.GraphicsShaderLevel * d.ProcessorCount;
        var f = d.ProcessorFrequencyMhz >= 1 ? d.ProcessorFrequencyMhz / 1000f : 1f;
        g *= f;
        g *= d.SystemMemoryMb / 1000f;
        var s = (d.ScreenWidth * d.ScreenHeight) * 6e-5f;
        var score = g / s;
        return float.IsFinite(score) ? score : 0f;
    }
}
