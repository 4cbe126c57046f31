namespace Tarvex.Game.Services.Debug;

/// <summary>Reports every opening and closing of the debug panel to analytics.</summary>
public sealed class SRDebuggerVisibilityMonitor
{
    private readonly IDebugPanel _panel;
    private bool _initialized;

    public SRDebuggerVisibilityMonitor(IDebugPanel panel) => _panel = panel ?? throw new ArgumentNullException(nameof(panel));

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _panel.VisibilityChanged += Analytics.Analytics.DebugPanelVisibilityChanged;
    }
}
