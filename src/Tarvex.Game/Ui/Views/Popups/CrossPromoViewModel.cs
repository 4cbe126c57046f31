/*
 * Carries the reason the popup is shown and the two commands that the view's buttons execute.
 */
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cross-promotion popup.</summary>
public sealed class CrossPromoViewModel : PopupViewModelBase
{
    public enum DisplayReason
    {
        Manual = 0,
        AfterLevel = 1,
        Daily = 2,
    }

    /// <summary>
    /// Reads Manual, the zero value, until it is set.
    /// </summary>
    public DisplayReason ShowReason { get; set; }

    public ActionCommand Close { get; } = new();

    public ActionCommand PlayNow { get; } = new();
}
