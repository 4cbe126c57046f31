using System.Globalization;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// Countdowns as every window shows them, "{0:00}:{1:00}:{2:00}" of whole hours (26 hours show as 26), minutes and
/// seconds. Time already run out shows 00:00:00, never a negative count.
/// </summary>
public static class CountdownText
{
    public const string Pattern = "{0:00}:{1:00}:{2:00}";

    public static string Format(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, Pattern, (long)Math.Floor(left.TotalHours), left.Minutes, left.Seconds);
    }

    /// <summary>The same from seconds; NaN counts as run out.</summary>
    public static string FormatSeconds(double seconds) =>
        Format(double.IsNaN(seconds) || seconds <= 0 ? TimeSpan.Zero : seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue : TimeSpan.FromSeconds(seconds));
}
