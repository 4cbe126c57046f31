using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>One look of a scene for a time of day and weather.</summary>
public sealed class Palette
{
    public TimeState time;
    public Weather weather;
    public Color ambient = Color.White;
    public DirectionLightPreset light = new();
    public MaterialPreset skybox = new();
    public MaterialPreset roadSteam = new();
    public MaterialPreset carsFlashlights = new();
    public MaterialPreset lampFlashlight = new();
}
