namespace Tarvex.Engine.Ui.Drawing;

/// <summary>Style flags of a text run, from the label and its rich-text tags.</summary>
[Flags]
public enum UiTextStyle
{
    None = 0,
    Bold = 1,
    Italic = 2,

    /// <summary>The run is struck through; the line itself follows the run as a plain quad.</summary>
    StrikeThrough = 4,

    /// <summary>The run is underlined; the line itself follows the run as a plain quad.</summary>
    Underline = 8,

    /// <summary>The run is (part of) a link; <see cref="UiDrawCommand.LinkIndex"/> says which.</summary>
    Link = 16,
}
