namespace Tarvex.Game.Ui.Mediators;

/// <summary>The names of the open windows, in the order shown; the last one is the current view.</summary>
public interface IViewNavigationTrackingService
{
    /// <summary>The last open window, else the last name shown or hidden, else "None". Safe to read from any thread.</summary>
    string CurrentViewName { get; }

    void ShowView(string viewName);

    void HideView(string viewName);
}
