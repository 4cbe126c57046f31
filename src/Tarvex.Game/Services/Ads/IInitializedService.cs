namespace Tarvex.Game.Services.Ads;

/// <summary>A service started once with a callback that learns whether the start succeeded.</summary>
public interface IInitializedService
{
    bool IsInitialized { get; }

    void Initialize(Action<bool>? callback);
}
