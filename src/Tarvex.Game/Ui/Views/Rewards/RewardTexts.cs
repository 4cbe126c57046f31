using System.Globalization;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>How the after-level screens write their numbers.</summary>
public static class RewardTexts
{
    public static string Plus(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    public static string Times(int multiplier) => multiplier.ToString(CultureInfo.InvariantCulture) + "x";

    public static string Plain(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A 0..1 progress as a whole percentage, halves to the even neighbour.</summary>
    public static string Percent(float progress) =>
        Math.Round(progress * 100.0, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";
}
