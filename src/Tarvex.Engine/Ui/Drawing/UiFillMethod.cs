namespace Tarvex.Engine.Ui.Drawing;

/// <summary>How a filled image shows its fill amount.</summary>
public enum UiFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
