namespace Tarvex.Game.Ui.Views.Style;

/// <summary>Sprite ids painted from the style itself rather than from a recipe of icons.json.</summary>
public static class UiSprites
{
    /// <summary>A nine-sliced rounded panel, shaded top to bottom by the style's gradient (tinted by the image colour).</summary>
    public const string Panel = "ui-panel";

    /// <summary>The same for buttons, with the buttons' radius.</summary>
    public const string Button = "ui-button";

    /// <summary>A soft white disc (dots, particles, stick).</summary>
    public const string Disc = "ui-disc";

    public static readonly IReadOnlySet<string> Generated = new HashSet<string>(StringComparer.Ordinal) { Panel, Button, Disc };
}
