/*
 * Selects where a label's block of lines sits vertically in its rect.
 */
namespace Tarvex.Engine.Ui.Text;

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
