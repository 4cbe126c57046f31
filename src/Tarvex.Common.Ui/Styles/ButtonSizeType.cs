/*
 * Key by which ButtonTemplate looks up its height and font size.
 */
namespace Tarvex.Common.Ui.Styles;

public enum ButtonSizeType
{
    Small = 0,
    Large = 1,
}
