using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cash counter in a corner of the lobby and the reward screens: the player's cash and the shop button.</summary>
public sealed class CashPopupView : PopupViewBase<CashPopupViewModel>
{
    public TextLabel? cashLabel;
    public Button? cashShopButton;

    public int Cash
    {
        set
        {
            if (cashLabel is not null)
            {
                cashLabel.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    protected override void OnBind()
    {
        if (cashShopButton is not null)
        {
            WireClick(cashShopButton.AsClickable(), ViewModel.OpenCashShop.Execute);
        }
    }
}
