namespace Tarvex.Game.Ui.Mediators;

/// <summary>The current view's name, for the debug panel and the not-responding report (any thread).</summary>
public interface IViewInfoProvider
{
    string GetCurrentViewName();
}
