namespace Tarvex.Game.Ui.Views.Style;

/// <summary>The vertical shading of panels and buttons: brightness at the top and at the bottom (1 = the tint itself).</summary>
public sealed class UiGradient
{
    public float top = 1f;
    public float bottom = 1f;
}
