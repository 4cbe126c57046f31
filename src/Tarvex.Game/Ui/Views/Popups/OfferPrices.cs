using System.Globalization;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The paid offers' price block: the price as given, the full price struck through, the discount.</summary>
public static class OfferPrices
{
    public static string Struck(string fullPrice) => "<s>" + fullPrice + "</s>";

    public static string Discount(int percent) => "-" + percent.ToString(CultureInfo.InvariantCulture) + "%";
}
