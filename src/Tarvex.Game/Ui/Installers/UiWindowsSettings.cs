namespace Tarvex.Game.Ui.Installers;

/// <summary>
/// content/ui/windows.json: the windows' templates by name. Popups are stacked in this order: overlays, then modal
/// popups, then the fade and loading on top. Anchors (windows that empty the navigator's history) are named among them.
/// </summary>
public sealed class UiWindowsSettings
{
    public List<string> screens = new();
    public UiPopupLayers popups = new();
    public List<string> components = new();
    public List<string> anchors = new();
}
