namespace Tarvex.Game.Ui.Views.Style;

/// <summary>Corner radii of the rounded panels and buttons, in canvas units.</summary>
public sealed class UiRadius
{
    public float panel = 16f;
    public float button = 12f;
}
