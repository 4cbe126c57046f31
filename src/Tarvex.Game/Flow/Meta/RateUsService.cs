/*
 * Decides when to ask for a store review and sends the request. TryShowRateUs checks
 * NeedShowRateUs, marks the ask in memory and in the preferences, then calls the review service.
 * The configuration picks which mark counts: the in-memory flag for once per run, or the stored
 * date for once a day.
 */
using System.Globalization;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.RateUs;
using Tarvex.Game.Services.Review;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// Asks the store for a review in the lobby of a listed level once a level has been won in this run: once per run,
/// or at most once a day by the stored date of the last ask. An unreadable stored date counts as none, with a warning.
/// </summary>
public sealed class RateUsService : IRateUsService
{
    /// <summary>
    /// The key under which saved dates are found again; changing it makes every earlier ask count
    /// as none.
    /// </summary>
    public const string ShowDateKey = "RateUsShowDate";

    private readonly IReviewService _reviewService;
    private readonly IRateUsConfiguration _rateUsConfiguration;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly ICampaignStatsProvider _campaignStatsProvider;
    private readonly PlayerPreferences _preferences;
    private readonly IDateTimeProvider _clock;
    private readonly EngineLog _log;

    // Once per run of the game: the world's, as every service here.
    private bool _isAlreadyShown;

    public RateUsService(
        IReviewService reviewService,
        IRateUsConfiguration rateUsConfiguration,
        ICampaignProgressProvider campaignProgressProvider,
        ICampaignStatsProvider campaignStatsProvider,
        PlayerPreferences preferences,
        IDateTimeProvider clock,
        EngineLog log)
    {
        _reviewService = reviewService ?? throw new ArgumentNullException(nameof(reviewService));
        _rateUsConfiguration = rateUsConfiguration ?? throw new ArgumentNullException(nameof(rateUsConfiguration));
        _campaignProgressProvider = campaignProgressProvider ?? throw new ArgumentNullException(nameof(campaignProgressProvider));
        _campaignStatsProvider = campaignStatsProvider ?? throw new ArgumentNullException(nameof(campaignStatsProvider));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>
    /// Computed afresh on each read from the current level, the session's statistics and the clock;
    /// reading it marks nothing as shown.
    /// </summary>
    public bool NeedShowRateUs
    {
        get
        {
            var listed = _rateUsConfiguration.ShouldShowAfterLevel(_campaignProgressProvider.Get().CurrentLevel);
            if (_campaignStatsProvider.GetLevelInSession() == 0)
            {
                return false;
            }

            // In this mode the stored date is not read, so a new run may ask again on the same
            // day.
            if (_rateUsConfiguration.ShowOncePerSession)
            {
                return listed && !_isAlreadyShown;
            }

            // An ask 12 hours ago gives 0.5 and blocks; one 24 hours ago gives 1 and passes. The
            // absolute value lets a stored date a day or more in the future pass too, so a clock
            // set back does not block the ask for long.
            return listed && Math.Abs((float)(_clock.UtcNow - ReadShowDate()).TotalDays) >= 1f;
        }
    }

    public bool DoNotBlockAds => _rateUsConfiguration.DoNotBlockAds;

    public void TryShowRateUs()
    {
        if (!NeedShowRateUs)
        {
            return;
        }

        // Both marks are written before the request, so a request that throws still counts as an
        // ask.
        _isAlreadyShown = true;
        // ToBinary keeps the kind with the ticks, so marking the value as UTC spares it a local
        // time conversion on the way back. The invariant culture matches the one ReadShowDate
        // parses with.
        _preferences.Plain.SetString(ShowDateKey, DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));
        _reviewService.Request(null);
    }

    private DateTime ReadShowDate()
    {
        // With no stored date the default "0" parses to DateTime.MinValue, so a first ask passes
        // the day test without a warning.
        var text = _preferences.Plain.GetString(ShowDateKey, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            // A number can parse as a long and still hold ticks outside DateTime's range;
            // FromBinary then throws, and the code falls through to the warning.
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }

        // Only the first 32 characters are logged, so a long damaged value cannot flood the log.
        _log.Warning($"The stored \"{ShowDateKey}\" (\"{(text.Length <= 32 ? text : text[..32] + "…")}\") is not a date; it counts as none.");
        return DateTime.MinValue;
    }
}
