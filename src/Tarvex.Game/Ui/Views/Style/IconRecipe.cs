namespace Tarvex.Game.Ui.Views.Style;

/// <summary>A picture painted from primitives, in order: its size in pixels, its nine-slice border and its shapes.</summary>
public sealed class IconRecipe
{
    public int width = 64;
    public int height = 64;
    public float border;
    public List<IconShape> shapes = new();
}
