/*
 * Validates the app services' content and adds a report entry for each broken rule instead of
 * throwing, so one run can list several problems. Check runs three checks on typed files, loaded
 * through ServicesContent.Single, and then one on the raw configuration tree. The checks share no
 * state, and each set of seen ids or days lives inside one method call. Content that is absent is
 * skipped without an entry. Entries carry the file, a JSON-like path to the value and a message.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Services.Links;

namespace Tarvex.Game.Services;

/// <summary>
/// The app services' content: web links only in the service data, two-letter consent countries, titles matched to
/// texts in the notification database, unique ad units with sane answers in the stand-ins' settings, and in the
/// configuration tree distinct ad unit ids, store purchases with a store id and no negative price, and a watchdog
/// that has a time-out when it is on.
/// </summary>
public sealed class ServicesContentCheck : IContentCheck
{
    /// <summary>
    /// Order matters: when two fields hold the same id, the earlier one here is named as the owner
    /// and the later one is reported.
    /// </summary>
    private static readonly string[] AdUnitFields = ["InterstitialAdUnitId", "InterstitialFallbackAdUnitId", "RewardedAdUnitId", "RewardedFallbackAdUnitId"];

    public string Name => "app services";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        CheckServiceData(content, report);
        CheckNotifications(content, report);
        CheckLocalSettings(content, report);
        // The joined form is used to read the document and to name the file in the report; the
        // existence test takes the separate segments.
        var config = string.Join('/', MetagameHostInstaller.GameConfigPath);
        // Existence is tested first, so an absent configuration is not read. A document whose root
        // is not an object is passed over without an entry.
        if (File.Exists(content.Path(MetagameHostInstaller.GameConfigPath)) && content.ReadDocument(config) is JObject tree)
        {
            CheckConfig(config, tree, report);
        }
    }

    private static void CheckServiceData(ContentSet content, ContentReport report)
    {
        if (ServicesContent.Single(content, ServicesContent.ServiceData) is not { } data)
        {
            return;
        }

        var file = ServicesContent.ServiceData.RelativePathOf(default!);
        // Each pair holds the field name for the report beside its value, so the two must be kept
        // in step.
        foreach (var (field, url) in new[] { ("privacyUrl", data.privacyUrl), ("termsUrl", data.termsUrl), ("instaUrl", data.instaUrl) })
        {
            // The link rule is LinkOpener's own, so a change there also changes which content
            // passes here.
            if (!LinkOpener.TryCheck(url, out _))
            {
                report.Add(file, field, $"\"{url}\" is not an http or https link");
            }
        }

        // Repeated spaces yield no empty codes, and an empty list yields no entries. "DE FRA F1"
        // reports FRA (three letters) and F1 (a digit); lower-case "de" passes.
        foreach (var code in data.countriesWithGDPR.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (code.Length != 2 || !code.All(char.IsAsciiLetter))
            {
                report.Add(file, "countriesWithGDPR", $"\"{code}\" is not a two-letter country code");
            }
        }
    }

    private static void CheckNotifications(ContentSet content, ContentReport report)
    {
        if (ServicesContent.Single(content, ServicesContent.Notifications) is not { } notifications)
        {
            return;
        }

        var file = ServicesContent.Notifications.RelativePathOf(default!);
        var days = new HashSet<int>();
        for (var d = 0; d < notifications.NotificationDays.Count; d++)
        {
            var day = notifications.NotificationDays[d];
            var dayPath = $"notificationDays[{d}]";
            // The negative test comes first, so a negative day never enters the set and is
            // reported as below 0 even when repeated. Days 1, 3, 1 report the third entry as given
            // twice.
            if (day.DayNumber < 0 || !days.Add(day.DayNumber))
            {
                report.Add(file, dayPath + ".dayNumber", day.DayNumber < 0 ? $"{day.DayNumber} is below 0" : $"day {day.DayNumber} is given twice");
            }

            for (var c = 0; c < day.Containers.Count; c++)
            {
                var container = day.Containers[c];
                var path = $"{dayPath}.containers[{c}]";
                // The first half catches a container with 0 titles and 0 texts, whose counts would
                // otherwise match; the second catches, say, 2 titles for 3 texts.
                if (container.Texts.Count == 0 || container.Titles.Count != container.Texts.Count)
                {
                    report.Add(file, path + ".titles", string.Format(CultureInfo.InvariantCulture, "{0} titles for {1} texts; each text needs its title", container.Titles.Count, container.Texts.Count));
                }

                // One loop serves both lists. The index restarts at 0 for the texts, and the list
                // name keeps the paths apart, as in notificationDays[0].containers[1].texts[2].
                foreach (var (phrase, i, list) in container.Titles.Select((p, i) => (p, i, "titles")).Concat(container.Texts.Select((p, i) => (p, i, "texts"))))
                {
                    if (string.IsNullOrWhiteSpace(phrase.Key) || string.IsNullOrWhiteSpace(phrase.Text))
                    {
                        report.Add(file, $"{path}.{list}[{i}]", "a phrase needs a key and an English text");
                    }

                    // The parse is case-sensitive, so a language name in another casing is
                    // reported too.
                    foreach (var language in phrase.Lines.Keys.Where(static l => !Enum.TryParse<SystemLanguage>(l, out _)))
                    {
                        report.Add(file, $"{path}.{list}[{i}].lines.{language}", $"\"{language}\" is not a language");
                    }
                }
            }
        }
    }

    private static void CheckLocalSettings(ContentSet content, ContentReport report)
    {
        if (ServicesContent.Single(content, ServicesContent.LocalSettings) is not { } settings)
        {
            return;
        }

        var file = ServicesContent.LocalSettings.RelativePathOf(default!);
        // Ordinal comparison: ids that differ only in case count as different units.
        var units = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < settings.Ads.Units.Count; i++)
        {
            var unit = settings.Ads.Units[i];
            var path = $"ads.units[{i}]";
            // Blank ids stop at the first test and never enter the set, so two of them are both
            // reported as missing rather than as duplicates.
            if (string.IsNullOrWhiteSpace(unit.AdUnitId) || !units.Add(unit.AdUnitId))
            {
                report.Add(file, path + ".adUnitId", string.IsNullOrWhiteSpace(unit.AdUnitId) ? "an ad unit needs an id" : $"ad unit \"{unit.AdUnitId}\" is given twice");
            }

            // The three conditions share one entry, so a unit that breaks several is reported
            // once. A latency or revenue of 0 is accepted.
            if (unit.LatencyMs < 0 || unit.Revenue < 0 || unit.Networks.Count == 0)
            {
                report.Add(file, path, "latency and revenue must not be below 0, and a unit needs a network");
            }
        }

        if (settings.Ads.StartDelaySeconds < 0 || settings.Ads.ShowSeconds < 0)
        {
            report.Add(file, "ads", "the start delay and the show length must not be below 0");
        }
    }

    private static void CheckConfig(string file, JObject tree, ContentReport report)
    {
        if (tree["Ad"]?["AppLovinAd"] is JObject ads)
        {
            // Maps each id to the first field that holds it, so that a duplicate's message can
            // name that field.
            var seen = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var field in AdUnitFields)
            {
                var id = (string?)ads[field];
                // An unset slot is allowed; skipping it keeps two empty slots from being reported
                // as the same unit.
                if (string.IsNullOrEmpty(id))
                {
                    continue;
                }

                // With the same id in InterstitialAdUnitId and RewardedAdUnitId, the rewarded
                // field is reported and the interstitial one named. The entry is not overwritten,
                // so a third use names the interstitial field as well.
                if (seen.TryGetValue(id, out var first))
                {
                    report.Add(file, $"Ad.AppLovinAd.{field}", $"ad unit \"{id}\" is also the {first}; each unit serves one slot");
                }
                else
                {
                    seen[id] = field;
                }
            }
        }

        if (tree["InAppPurchaseSetConfig"] is JArray purchases)
        {
            for (var i = 0; i < purchases.Count; i++)
            {
                // A missing androidId casts to a null string and is reported just like a blank
                // one.
                if (string.IsNullOrWhiteSpace((string?)purchases[i]["androidId"]))
                {
                    report.Add(file, $"InAppPurchaseSetConfig[{i}].androidId", "a purchase needs a store id");
                }

                // The type pattern lets only JSON numbers reach the cast, so a missing or textual
                // price adds no entry here. A price of 0 passes; -0.5 is reported.
                if (purchases[i]["PriceUSD"] is JValue { Type: JTokenType.Float or JTokenType.Integer } price && (double)price < 0)
                {
                    report.Add(file, $"InAppPurchaseSetConfig[{i}].PriceUSD", $"{((double)price).ToString(CultureInfo.InvariantCulture)} is below 0");
                }
            }
        }

        // A missing time-out counts as 0 and is reported when the watchdog is on. A missing
        // IsEnabled is not true, so the time-out is then not looked at.
        if (tree["ANRWatchDog"] is JObject watchdog && (bool?)watchdog["IsEnabled"] == true && ((int?)watchdog["ANRTimeoutMs"] ?? 0) <= 0)
        {
            report.Add(file, "ANRWatchDog.ANRTimeoutMs", "the watchdog is on, so its time-out must be above 0");
        }
    }
}
