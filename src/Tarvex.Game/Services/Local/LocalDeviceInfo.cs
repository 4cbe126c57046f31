using System.Globalization;
using Tarvex.Game.Services.Performance;

namespace Tarvex.Game.Services.Local;

/// <summary>
/// The device's figures from the operating system and the window: processor count and frequency and system memory
/// from the OS, the screen from the window when there is one; graphics memory and shader level are not known on the
/// desktop and read 0 unless the host sets them.
/// </summary>
public sealed class LocalDeviceInfo : IDeviceInfo
{
    private readonly int _processorFrequencyMhz = ReadProcessorFrequency();
    private readonly int _systemMemoryMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    private volatile int _screenWidth;
    private volatile int _screenHeight;

    public int GraphicsMemoryMb { get; set; }

    public int GraphicsShaderLevel { get; set; }

    /// <summary>The window's size in pixels; 0 by 0 headless.</summary>
    public void SetScreen(int width, int height)
    {
        _screenWidth = Math.Max(0, width);
        _screenHeight = Math.Max(0, height);
    }

    public DeviceFigures Read() => new(GraphicsMemoryMb, GraphicsShaderLevel, Environment.ProcessorCount, _processorFrequencyMhz, _systemMemoryMb, _screenWidth, _screenHeight);

    private static int ReadProcessorFrequency()
    {
        try
        {
            const string cpuInfo = "/proc/cpuinfo";
            if (!File.Exists(cpuInfo))
            {
                return 0;
            }

            foreach (var line in File.ReadLines(cpuInfo))
            {
                if (line.StartsWith("cpu MHz", StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0
                    && double.TryParse(line[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                {
                    return (int)mhz;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return 0;
    }
}
