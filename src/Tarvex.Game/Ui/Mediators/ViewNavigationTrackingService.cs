using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// Tracks the open windows on the main thread. Each change publishes an immutable snapshot of the current name, so
/// the watchdog's thread reads it without a lock and without seeing a list half-changed; a stale name is acceptable.
/// </summary>
public sealed class ViewNavigationTrackingService : IViewNavigationTrackingService
{
    public const string NoneViewName = "None";

    private readonly List<string> _viewNames = new();
    private string? _lastViewName;
    private volatile string _current = NoneViewName;

    public string CurrentViewName => _current;

    /// <summary>The open windows, oldest first (main thread).</summary>
    public IReadOnlyList<string> ViewNames => _viewNames;

    public void ShowView(string viewName)
    {
        AssertUtils.NotEmpty(viewName, nameof(viewName));
        _lastViewName = viewName;
        _viewNames.Add(viewName);
        Publish();
    }

    public void HideView(string viewName)
    {
        AssertUtils.NotEmpty(viewName, nameof(viewName));
        _lastViewName = viewName;
        _viewNames.Remove(viewName);
        Publish();
    }

    private void Publish() => _current = _viewNames.Count > 0 ? _viewNames[^1] : _lastViewName ?? NoneViewName;
}
