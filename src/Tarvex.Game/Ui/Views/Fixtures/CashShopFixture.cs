namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>What the cash counter and the cash shop show in the gallery.</summary>
public sealed class CashShopFixture
{
    public int cash;
    public List<ProductFixture> products = new();

    public sealed class ProductFixture
    {
        public string offerId = string.Empty;
        public string cost = string.Empty;
        public int count;
        public string preview = string.Empty;
        public string icon = string.Empty;
    }
}
