/*
 * Selects which window background EnableBackground leaves active after switching them off.
 */
namespace Tarvex.Common.Ui.Styles;

public enum BackgroundType
{
    Black = 0,
    Colored = 1,
}
