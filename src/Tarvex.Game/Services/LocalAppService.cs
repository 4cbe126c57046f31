using Tarvex.Common.Utility.Services;

namespace Tarvex.Game.Services;

/// <summary>The app platform's start-up stand-in: its dependencies are available from the start unless told otherwise.</summary>
public sealed class LocalAppService : IFirebaseAppService
{
    public bool IsInitialized { get; set; } = true;
}
