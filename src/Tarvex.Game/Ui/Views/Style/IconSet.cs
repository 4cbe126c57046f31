namespace Tarvex.Game.Ui.Views.Style;

/// <summary>
/// content/ui/icons.json: the recipes by name, every sprite id the windows name, and the icons of the game's
/// resources with the one shown for a resource not listed.
/// </summary>
public sealed class IconSet
{
    public Dictionary<string, IconRecipe> recipes = new(StringComparer.Ordinal);
    public List<IconEntry> icons = new();
    public string defaultResourceIcon = string.Empty;
    public List<IconResourceEntry> resources = new();
}
