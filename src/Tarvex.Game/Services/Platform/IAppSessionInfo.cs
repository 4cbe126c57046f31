namespace Tarvex.Game.Services.Platform;

/// <summary>The count of app starts on this device and whether this run is the first after installation.</summary>
public interface IAppSessionInfo
{
    long SessionCount { get; }

    bool IsFirstSession { get; }
}
