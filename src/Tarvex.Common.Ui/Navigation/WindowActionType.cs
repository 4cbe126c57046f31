/*
 * Picks the command PopupTransitionAction runs: Show selects TryShow, otherwise Hide.
 */
namespace Tarvex.Common.Ui.Navigation;

public enum WindowActionType
{
    Show = 0,
    Hide = 1,
}
