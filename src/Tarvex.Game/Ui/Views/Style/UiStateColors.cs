namespace Tarvex.Game.Ui.Views.Style;

/// <summary>The tints an interactable takes per state (focus looks like hover), and how long a change takes.</summary>
public sealed class UiStateColors
{
    public string normal = "#FFFFFF";
    public string hover = "#FFFFFF";
    public string pressed = "#FFFFFF";
    public string disabled = "#FFFFFF";
    public float fadeDuration = 0.08f;
}
