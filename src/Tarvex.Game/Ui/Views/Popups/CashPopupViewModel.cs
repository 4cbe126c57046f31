/*
 * Holds the cash amount, bound to the view's Cash setter, and the command that its shop button
 * executes.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cash counter.</summary>
public sealed class CashPopupViewModel : PopupViewModelBase
{
    [DataBinding("Cash")]
    public ReactiveProperty<int> Cash { get; } = new(0);

    public ActionCommand OpenCashShop { get; } = new();
}
