using System.Globalization;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.Storage;

/// <summary>
/// A date stored as plain ISO 8601 text with seven fractional digits and its kind (Z, an offset, or nothing).
/// An absent key, empty text or text that is not such a date reads as the minimum date; the bad text is logged
/// and left in place until the next write.
/// </summary>
public sealed class DateTimeStorageData : StorageData<DateTime>
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss.fffffffK";

    public DateTimeStorageData(string key)
        : this(key, true)
    {
    }

    public DateTimeStorageData(string key, bool autoSave)
        : base(key, autoSave)
    {
    }

    public override void Init()
    {
        value = Read(datakey, DateTime.MinValue);
        base.Init();
    }

    public override void Save() => Write(datakey, value);

    /// <summary>The text form written for a date: culture-independent and round-tripping ticks and kind.</summary>
    public static string ToText(DateTime date) => date.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime date) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date);

    internal static DateTime Read(string key, DateTime fallback)
    {
        var text = PlayerPreferences.Current.Plain.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return fallback;
        }

        if (TryParse(text, out var date))
        {
            return date;
        }

        Log.Error($"Stored date under \"{key}\" is not a date (\"{Shorten(text)}\"); it is treated as absent.");
        return fallback;
    }

    internal static void Write(string key, DateTime date) => PlayerPreferences.Current.Plain.SetString(key, ToText(date));

    private static string Shorten(string text) => text.Length <= 64 ? text : text[..64] + "…";
}
