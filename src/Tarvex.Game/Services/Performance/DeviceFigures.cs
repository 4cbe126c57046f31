namespace Tarvex.Game.Services.Performance;

/// <summary>The device's hardware and screen as the score reads them; 0 where a figure is unknown.</summary>
public readonly record struct DeviceFigures(
    int GraphicsMemoryMb,
    int GraphicsShaderLevel,
    int ProcessorCount,
    int ProcessorFrequencyMhz,
    int SystemMemoryMb,
    int ScreenWidth,
    int ScreenHeight);
