/*
 * Wraps strings in rich-text tags by plain formatting, so calls nest: one result can be the next
 * input. SetColor passes its colour through Hex, which writes only the R, G and B channels.
 */
using System.Globalization;
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Helpers;

/// <summary>Rich-text tags for log lines and labels.</summary>
public static class StyledText
{
    public static string SetColor(string str, Color clr) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{1}>{0}</color>", str, Hex(clr));

    public static string SetSize(string str, int size) => string.Format(CultureInfo.InvariantCulture, "<size={1}>{0}</size>", str, size);

    public static string Italic(string str) => string.Format(CultureInfo.InvariantCulture, "<i>{0}</i>", str);

    public static string Bold(string str) => string.Format(CultureInfo.InvariantCulture, "<b>{0}</b>", str);

    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, so X2 yields two digits; 0.5 gives 127.5,
    /// rounds to 128 and prints as 80.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
