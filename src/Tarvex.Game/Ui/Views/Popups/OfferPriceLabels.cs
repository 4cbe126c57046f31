using Tarvex.Engine.Ui.Text;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The three labels of a paid offer's price block, written as <see cref="OfferPrices"/> says.</summary>
public sealed class OfferPriceLabels
{
    public TextLabel? Price;
    public TextLabel? FullPrice;
    public TextLabel? Discount;

    public void SetPrice(string value) => Set(Price, value);

    public void SetFullPrice(string value) => Set(FullPrice, OfferPrices.Struck(value));

    public void SetDiscount(int value) => Set(Discount, OfferPrices.Discount(value));

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
