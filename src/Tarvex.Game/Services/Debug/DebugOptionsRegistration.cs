using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Services.Debug;

/// <summary>Once the save exists, puts every debug option container on the panel and starts reporting the panel's visibility.</summary>
public sealed class DebugOptionsRegistration(IDebugPanel panel, Func<IReadOnlyList<ICheatOptions>> options, SRDebuggerVisibilityMonitor monitor) : INeedInitialize
{
    public void Initialize()
    {
        foreach (var container in options())
        {
            panel.AddOptionContainer(container);
        }

        monitor.Initialize();
    }
}
