/*
 * Answers which language the device uses, as a fallback for when the player has saved no choice.
 * Current prefers the DeviceLanguage instance attached to the current world, and otherwise maps
 * the UI culture through the ISO code table in FromCulture. Nothing is cached, so each read sees
 * the world and culture of that moment.
 */
using System.Globalization;
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Localization;

/// <summary>The device's system language: a world's pinned value (tests, settings) or the user interface culture.</summary>
public sealed class DeviceLanguage
{
    /// <summary>
    /// Several codes may share one language: nb and no both give Norwegian, sr and hr both give
    /// SerboCroatian. A code absent here, such as nn, ends up as English.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    public DeviceLanguage(SystemLanguage language) => Language = language;

    public SystemLanguage Language { get; }

    public static SystemLanguage Current
    {
        get
        {
            // Null both when there is no current world and when that world has no pinned language;
            // either way the culture decides.
            var pinned = World.Current?.TryGetFeature<DeviceLanguage>();
            return pinned?.Language ?? FromCulture(CultureInfo.CurrentUICulture);
        }
    }

    /// <summary>
    /// The two-letter code drops the region, so pt-BR and pt-PT both look up "pt" and give
    /// Portuguese.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture) =>
        ByIsoCode.TryGetValue(culture.TwoLetterISOLanguageName, out var language) ? language : SystemLanguage.English;
}
