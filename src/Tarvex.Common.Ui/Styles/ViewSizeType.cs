/*
 * Key by which ViewTemplate looks up a window's width and height.
 */
namespace Tarvex.Common.Ui.Styles;

public enum ViewSizeType
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
