namespace Tarvex.Common.Utility.Services;

/// <summary>The app-platform start-up as the app services own it: true once the SDK reported its dependencies available.</summary>
public interface IFirebaseAppService
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; completes normally also when the start fails (the failure is logged).</summary>
    Task Initialize();
}
