/*
 * Key by which a button's pair of colours is looked up.
 */
namespace Tarvex.Common.Ui.Styles;

public enum ButtonStyleType
{
    Neutral = 0,
    Disable = 1,
    CTA = 2,
    SubCTA = 3,
    Cancel = 4,
    Claim = 5,
}
