using Tarvex.Game.Services.Platform;

namespace Tarvex.Game.Services.Local;

/// <summary>Ends the process, or only records the request where no exit was given (tests, the headless rigs).</summary>
public sealed class LocalAppLifetime(Action? exit = null) : IAppLifetime
{
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public void Quit()
    {
        _quitRequested = true;
        exit?.Invoke();
    }
}
