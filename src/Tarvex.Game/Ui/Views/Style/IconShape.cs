namespace Tarvex.Game.Ui.Views.Style;

/// <summary>
/// One primitive of a recipe, in the recipe's pixels (x right, y down). <c>color</c> is "#RRGGBB[AA]" or a palette
/// name ("ink", "rarity.epic"); with <c>color2</c> the shape shades from one at its top to the other at its bottom.
/// </summary>
public sealed class IconShape
{
    public IconShapeKind kind;
    public float[]? at;
    public float[]? size;
    public float radius;
    public float width;
    public float[]? points;
    public string color = "ink";
    public string? color2;
}
