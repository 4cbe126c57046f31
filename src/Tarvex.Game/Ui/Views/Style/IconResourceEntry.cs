namespace Tarvex.Game.Ui.Views.Style;

/// <summary>The icon a game resource (cash, shards...) shows, by sprite id.</summary>
public sealed class IconResourceEntry
{
    public string resource = string.Empty;
    public string icon = string.Empty;
}
