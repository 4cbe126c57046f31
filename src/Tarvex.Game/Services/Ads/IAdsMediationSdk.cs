namespace Tarvex.Game.Services.Ads;

/// <summary>
/// The ads-mediation SDK as the provider uses it. <see cref="Initialized"/> and <see cref="Callback"/> are raised on
/// the SDK's own thread, never on the game's main thread.
/// </summary>
public interface IAdsMediationSdk
{
    bool IsInitialized { get; }

    event Action? Initialized;

    event Action<AdSdkEvent>? Callback;

    void Initialize(string sdkKey, bool verboseLogging);

    void Load(string adUnitId, AdFormat format);

    bool IsReady(string adUnitId);

    void Show(string adUnitId, AdFormat format, string? placement);
}
