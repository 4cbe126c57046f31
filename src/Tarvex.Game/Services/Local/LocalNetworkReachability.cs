using Tarvex.Game.Services.Network;

namespace Tarvex.Game.Services.Local;

/// <summary>The desktop's reachability: online unless the program was started offline or a test switches it.</summary>
public sealed class LocalNetworkReachability : INetworkReachability
{
    private volatile bool _isReachable;

    public LocalNetworkReachability(bool isReachable = true) => _isReachable = isReachable;

    public bool IsReachable
    {
        get => _isReachable;
        set => _isReachable = value;
    }
}
