using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One product card of the cash shop: its content, the price and the buy button asking for its offer.</summary>
public sealed class ShopProductView : ComponentViewBase<ShopProductViewModel>
{
    public TextLabel? costLabel;
    public Button? buyBtn;
    public ShopProductContentView? contentView;

    /// <summary>The offer this card sells, written by the binding.</summary>
    public string OfferId { get; set; } = string.Empty;

    public string Cost
    {
        get => costLabel?.Text ?? string.Empty;
        set
        {
            if (costLabel is not null)
            {
                costLabel.Text = value;
            }
        }
    }

    public void TryBuy() => ViewModel.TryBuy.Execute(OfferId);

    protected override void OnBind()
    {
        contentView?.Bind(ViewModel.Content);
        if (buyBtn is not null)
        {
            WireClick(buyBtn.AsClickable(), TryBuy);
        }
    }
}
