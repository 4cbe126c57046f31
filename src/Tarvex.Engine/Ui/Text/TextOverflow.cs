namespace Tarvex.Engine.Ui.Text;

public enum TextOverflow
{
    /// <summary>Lines past the rect's bottom are still drawn.</summary>
    Overflow,

    /// <summary>Only whole lines that fit in the rect are drawn.</summary>
    Truncate,
}
