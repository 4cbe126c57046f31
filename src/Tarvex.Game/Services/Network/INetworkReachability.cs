namespace Tarvex.Game.Services.Network;

/// <summary>Whether the device reports some network reachability. Read from any thread.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
