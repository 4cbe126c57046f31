namespace Tarvex.Game.Flow.Boot;

/// <summary>The local ads' answer to a show request, named as the ad service names its answers; the names also travel as failure reasons.</summary>
public enum AdAnswer
{
    Success = 0,
    NotInitialized = 1,
    NotReady = 2,
    Throttled = 3,
    Disabled = 4,
    NoInternet = 5,
    AdLoadingInterrupted = 6,
}
