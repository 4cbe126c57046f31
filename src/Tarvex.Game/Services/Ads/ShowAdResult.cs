namespace Tarvex.Game.Services.Ads;

/// <summary>The answer of every show request; the names also travel as failure reasons.</summary>
public enum ShowAdResult
{
    Success = 0,
    NotInitialized = 1,
    NotReady = 2,
    Throttled = 3,
    Disabled = 4,
    NoInternet = 5,
    AdLoadingInterrupted = 6,
}
