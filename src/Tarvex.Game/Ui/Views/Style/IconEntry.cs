namespace Tarvex.Game.Ui.Views.Style;

/// <summary>One sprite id: painted from a recipe or, once there is art, read from an image file (a content key).</summary>
public sealed class IconEntry
{
    public string id = string.Empty;
    public string? recipe;
    public string? file;
}
