namespace Tarvex.Game.Services.Performance;

/// <summary>Reads the device's figures; safe to call from any thread.</summary>
public interface IDeviceInfo
{
    DeviceFigures Read();
}
