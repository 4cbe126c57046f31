using System.Numerics;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>
/// The look of every window (content/ui/style.json): named colours, rarity and state colours, corner radii, the
/// panels' gradient, font sizes and the button and window table. Colours are "#RRGGBB" or "#RRGGBBAA" texts.
/// </summary>
public sealed class UiStyle
{
    public Dictionary<string, string> palette = new(StringComparer.Ordinal);
    public Dictionary<string, string> rarity = new(StringComparer.Ordinal);
    public UiStateColors states = new();
    public UiRadius radius = new();
    public UiGradient gradient = new();
    public UiFontSizes fontSizes = new();
    public List<UiButtonStyle> buttonStyles = new();
    public List<UiButtonSize> buttonSizes = new();
    public List<UiViewSize> viewSizes = new();
    public Vector2 buttonShadowOffset = new(-3f, -4f);
}
