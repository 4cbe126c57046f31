/*
 * Turns game events into fixed names and flat parameter maps and hands them to SendEvent, which
 * finds the current world's instance and lets Send add the common context. Some events also go
 * through Product to the attribution SDK, with a second map whose keys and units may differ, and a
 * few go there alone. With no instance, SendEvent writes a warning, while Product does nothing.
 * Maps are built new for each call, because Send writes the context into the map it receives.
 */
using System.Globalization;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Game.Services.Analytics;

/// <summary>The event catalogue: one sender per game event, names, keys and value types fixed.</summary>
public sealed partial class Analytics
{
    /// <summary>
    /// LevelPassed matches these levels exactly and puts the number into the event name: level 50
    /// sends "LevelPassed50", level 51 sends nothing.
    /// </summary>
    private static readonly int[] PassedLevelMarks = [10, 20, 30, 40, 50, 75, 100];

    /// <summary>The roster the unlock events count obtained heroes in.</summary>
    public ICharacterProvider? CharacterProvider
    {
        // An assigned provider wins over the metagame lookup, and assigning null returns to the
        // lookup. The lookup keeps its first answer, even a null one, until UseMetagame is called
        // again.
        get => _characterProvider ?? _metagame?.Characters();
        set => _characterProvider = value;
    }

    private ICharacterProvider? _characterProvider;

    public static void LoyalPass() => SendEvent("LoyalPass", null);

    public static void LevelPassed(int level)
    {
        if (Array.IndexOf(PassedLevelMarks, level) >= 0)
        {
            SendEvent("LevelPassed" + level.ToString(CultureInfo.InvariantCulture), null);
        }
    }

    /// <summary>
    /// Reports an early-game step as one text made of level, counter and step name. With no
    /// instance it returns silently, before SendEvent could write its warning.
    /// </summary>
    public static void Funnel(InternalStats step)
    {
        var instance = Instance;
        if (instance is null)
        {
            return;
        }

        var level = instance.BaseAnalyticProvider.CurrentLevelNumber;
        // The limit itself still counts: level 3 is reported, level 4 is not. Leaving here also
        // keeps the step's counter unchanged for later levels.
        if (level > START_FUNNEL_LEVEL_LIMIT)
        {
            return;
        }

        // The same text is the key of the stored counter and the end of the reported action, so a
        // renamed step would count under a new key.
        var name = step.ToString();
        var counter = 0;
        if (instance.InternalStatsProvider is { } stats)
        {
            // The counter is raised before it is read, so the event includes the current
            // occurrence. If the stat then reads 3 on level 2, the action starts with "2_3_".
            // Without a stats provider the counter stays 0.
            stats.IncrementStatValue(name);
            counter = stats.GetStatValue(name);
        }

        SendEvent("StartFunnel", new Dictionary<string, object?>
        {
            ["Action"] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", level, counter, name),
        });
    }

    public static void FpsTrack(string screen)
    {
        // Without a monitor the three rates go out as "0". The casts below cut the fraction before
        // RoundFPS rounds to tens, so 45.9 becomes 45 and then "40", not "50".
        var monitor = Instance?._frameRate;
        SendEvent("FPSTrack", new Dictionary<string, object?>
        {
            ["Average"] = RoundFPS((int)(monitor?.AverageFps ?? 0)).ToString(CultureInfo.InvariantCulture),
            ["Min"] = RoundFPS((int)(monitor?.MinFps ?? 0)).ToString(CultureInfo.InvariantCulture),
            ["Max"] = RoundFPS((int)(monitor?.MaxFps ?? 0)).ToString(CultureInfo.InvariantCulture),
            ["Screen"] = screen,
        });
    }

    /// <summary>A frame rate rounded to tens, halves to even: 45 gives 40, 55 gives 60.</summary>
    public static int RoundFPS(int fps) => (int)(Math.Round(fps / 10d, MidpointRounding.ToEven) * 10);

    public static void AdInitializationStarted() => SendEvent("AdInitializationStarted", null);

    public static void AdInitialized() => SendEvent("AdInitialized", null);

    public static void AdLoaded(string adUnitId, bool isRewarded, string adNetwork, int waterfallIndex, long duration, string raw, int count) =>
        SendEvent("AdLoaded", new Dictionary<string, object?>
        {
            ["AdUnitId"] = adUnitId,
            ["Type"] = AdType(isRewarded),
            ["AdNetwork"] = adNetwork,
            ["WaterfallIndex"] = waterfallIndex,
            ["Duration"] = duration,
            ["Raw"] = raw,
            ["AdsStartedCount"] = count,
        });

    public static void AdLoadFailed(string adUnitId, bool isRewarded, int waterfallIndex, long duration, string errorCode, string raw) =>
        SendEvent("AdLoadFailed", new Dictionary<string, object?>
        {
            ["AdUnitId"] = adUnitId,
            ["Type"] = AdType(isRewarded),
            ["ErrorCode"] = errorCode,
            ["WaterfallIndex"] = waterfallIndex,
            ["Duration"] = duration,
            ["Raw"] = raw,
        });

    /// <summary>
    /// The two maps name the same placement differently, "Screen" for SendEvent and "Placement" for
    /// Product. The other ad-watch senders that use both routes keep this split.
    /// </summary>
    public static void AdWatchTriggered(string placement, bool isRewarded, bool isAdReady)
    {
        SendEvent("AdWatchTriggered", new Dictionary<string, object?> { ["Type"] = AdType(isRewarded), ["Screen"] = placement, ["IsAdReady"] = isAdReady });
        Product("AdWatchTriggered", new() { ["Type"] = AdType(isRewarded), ["Placement"] = placement, ["IsAdReady"] = isAdReady });
    }

    public static void AdWatchStarted(string adUnitId, string placement, bool isRewarded) => AdWatch("AdWatchStarted", adUnitId, placement, isRewarded);

    public static void AdWatched(string adUnitId, string placement, bool isRewarded) => AdWatch("AdWatched", adUnitId, placement, isRewarded);

    /// <summary>
    /// Goes to the attribution SDK alone, so the product-analytics SDK and the app platform get no
    /// such event.
    /// </summary>
    public static void AdWatchPaid(string adUnitId, string placement, bool isRewarded) =>
        Product("AdWatchPaid", new() { ["AdUnitId"] = adUnitId, ["Type"] = AdType(isRewarded), ["Placement"] = placement });

    /// <summary>
    /// The failure text is under "reason" in the first map and "Reason" in the second. Keys are
    /// case-sensitive, so the two spellings are different parameters to whoever reads them.
    /// </summary>
    public static void AdWatchFailed(string adUnitId, string placement, bool isRewarded, string reason)
    {
        SendEvent("AdWatchFailed", new Dictionary<string, object?>
        {
            ["AdUnitId"] = adUnitId,
            ["Type"] = AdType(isRewarded),
            ["Screen"] = placement,
            ["reason"] = reason,
        });
        Product("AdWatchFailed", new() { ["AdUnitId"] = adUnitId, ["Type"] = AdType(isRewarded), ["Placement"] = placement, ["Reason"] = reason });
    }

    /// <summary>
    /// Does no counting and no first-day check of its own: each call reports, so the caller must
    /// decide when the condition is met and call once.
    /// </summary>
    public static void Watched10RewardedAdsInFirstDay()
    {
        SendEvent("Watched10RewardedInFirstDay", null);
        // The token event carries no callback parameters, because null arguments become an empty
        // list and only AdjustProductEvent adds the common product entries.
        Instance?.AdjustEvent(Instance._adjustEventsConfiguration?.Watched10RewardedInFirstDayEventToken, null);
    }

    public static void LevelStarted(string levelScheme, int attempt)
    {
        var args = LevelPlay("Start", levelScheme, attempt);
        SendEvent(LevelPlayEvent, args);
        // Reading the hero back from the map gives both events the same one. This works after
        // SendEvent too, since the context is added only under keys that are not yet taken.
        Product("LevelStarted", new() { ["LevelScheme"] = levelScheme, ["SelectedCharacter"] = args["SelectedCharacter"], ["Attempt"] = attempt });
    }

    public static void LevelCompleted(string levelScheme, int attempt, int durationMs, int averageFps, float slowFrameRatio)
    {
        var args = LevelPlay("Complete", levelScheme, attempt);
        // The results must be in the map before SendEvent, which passes it on at once.
        AddLevelResult(args, durationMs, averageFps, slowFrameRatio);
        SendEvent(LevelPlayEvent, args);
        Product("LevelCompleted", LevelProduct(args, levelScheme, attempt, durationMs, averageFps, slowFrameRatio));
    }

    public static void LevelFailed(string levelScheme, int attempt, int durationMs, int averageFps, float slowFrameRatio, float progress)
    {
        var args = LevelPlay("Fail", levelScheme, attempt);
        AddLevelResult(args, durationMs, averageFps, slowFrameRatio);
        // Progress stays the given fraction here, while the product event below carries it as a
        // whole percentage.
        args["Progress"] = progress;
        SendEvent(LevelPlayEvent, args);
        var product = LevelProduct(args, levelScheme, attempt, durationMs, averageFps, slowFrameRatio);
        // Halves round to the even number: a progress of 0.125 gives 12, and 0.375 gives 38.
        product["Progress"] = (int)Math.Round(progress * 100d, MidpointRounding.ToEven);
        Product("LevelFailed", product);
    }

    public static void TrySkill(string action, string skillName) =>
        SendEvent("TrySkill", new Dictionary<string, object?> { ["Action"] = action, ["SkillName"] = skillName });

    public static void Offer(string type, string action) =>
        SendEvent("Offer", new Dictionary<string, object?> { ["Action"] = action, ["Type"] = type });

    public static void CasesScreen(string action) => SendEvent("CasesScreen", new Dictionary<string, object?> { ["Action"] = action });

    public static void BossCasesScreen(string action) => SendEvent("BossCasesScreen", new Dictionary<string, object?> { ["Action"] = action });

    /// <summary>
    /// One purchase has two names, "SkillPurchase" for SendEvent and "SkillUnlocked" for the
    /// attribution SDK, and only the second names the hero. The total comes from the caller and is
    /// not counted here.
    /// </summary>
    public static void SkillPurchase(string characterId, string skillName, int totalCount)
    {
        SendEvent("SkillPurchase", new Dictionary<string, object?> { ["SkillName"] = skillName, ["Count"] = totalCount });
        Product("SkillUnlocked", new() { ["Hero"] = characterId, ["Skill"] = skillName, ["OpenedSkillsAmount"] = totalCount });
    }

    public static void CharacterUnlock(string characterId, string unlockSequenceId)
    {
        // Counted once so that both events agree. The roster is read at the time of the call, so
        // the new hero is included only if it is already marked as obtained there.
        var obtained = Instance?.CharacterProvider?.GetObtained().Count ?? 0;
        SendEvent("CharacterUnlock", new Dictionary<string, object?>
        {
            ["CharacterName"] = characterId,
            ["CurrentLevel"] = Instance?.BaseAnalyticProvider.CurrentLevelNumber ?? 0,
            ["UnlockedCharactersCount"] = obtained,
            ["SequenceId"] = unlockSequenceId,
        });
        Product("HeroUnlocked", new() { ["Hero"] = characterId, ["SequenceId"] = unlockSequenceId, ["UnlockedHeroesAmount"] = obtained });
    }

    /// <summary>
    /// "Level" is the hero's level here. Send does not overwrite an event's own key with a context
    /// entry, but Product would, because its common "Level" entry is placed first.
    /// </summary>
    public static void CharacterLevelUp(string characterName, int level) =>
        SendEvent("CharacterLevelUp", new Dictionary<string, object?> { ["CharacterName"] = characterName, ["Level"] = level });

    public static void OpenSkillDetails(string skillName) => SendEvent("OpenSkillDetails", new Dictionary<string, object?> { ["SkillName"] = skillName });

    public static void ActivateTutorialStep(string tutorialId, int stepIndex) =>
        SendEvent("ActivateTutorialStep", new Dictionary<string, object?> { ["TutorialId"] = tutorialId, ["StepIndex"] = stepIndex });

    /// <summary>
    /// Spending is reported as a negative amount: a resource of 50 goes out as -50. This only
    /// reports the movement and takes nothing from the inventory.
    /// </summary>
    public static void SpendResource(IResource resource, string movementType) => ResourceMovement(resource, -resource.Amount, movementType);

    public static void SpendResource(ResourcePrice price, string movementType)
    {
        // Sends one event per resource, so a price of two resources gives two movements and an
        // empty price gives none.
        foreach (var resource in price.Resources)
        {
            SpendResource(resource, movementType);
        }
    }

    public static void CollectResource(IResource resource, string movementType) => ResourceMovement(resource, resource.Amount, movementType);

    public static void ResourceMovement(IResource resource, int amount, string movementType)
    {
        ArgumentNullException.ThrowIfNull(resource);
        // The balance is read when the report is made, and the amount is not applied to it.
        // Whether the total includes this movement therefore depends on whether the caller changed
        // the inventory first. Without an inventory it is 0.
        var total = Instance?.InventoryService?.GetResourceAmount(resource) ?? 0;
        SendEvent("ResourceMovement", new Dictionary<string, object?>
        {
            ["ResourceType"] = GameResourcesList.ToResourceId(resource).Id,
            ["Amount"] = amount,
            ["TotalAmount"] = total,
            ["CurrentLevel"] = Instance?.BaseAnalyticProvider.CurrentLevelNumber ?? 0,
            ["MovementReason"] = movementType,
        });
    }

    public static void DailyRewardGot(string sequenceId, int rewardIndex) =>
        SendEvent("DailyRewardGot", new Dictionary<string, object?> { ["SequenceId"] = sequenceId, ["RewardIndex"] = rewardIndex });

    public static void ChestOpened(string type, string cost) => SendEvent("ChestOpened", new Dictionary<string, object?> { ["Type"] = type, ["Cost"] = cost });

    /// <summary>The game has loaded: <paramref name="sinceStartMs"/> of real time since start-up, rounded.</summary>
    public static void GameLoaded(double sinceStartMs)
    {
        // Whole milliseconds, halves to even: 1500.5 gives 1500 and 1501.5 gives 1502. One rounded
        // value serves both events so that they cannot differ.
        var duration = (int)Math.Round(sinceStartMs, MidpointRounding.ToEven);
        SendEvent("GameLoaded", new Dictionary<string, object?> { ["Duration"] = duration });
        Product("GameLoaded", new() { ["Duration"] = duration });
    }

    public static void RemoteConfigFetchCompleted(bool isSuccess, double durationMs, string failureReason)
    {
        var duration = (int)Math.Round(durationMs, MidpointRounding.ToEven);
        // The failure reason is passed on as given for a success as well, so readers should look
        // at "IsSuccess" first.
        SendEvent("RemoteConfigFetchCompleted", new Dictionary<string, object?> { ["IsSuccess"] = isSuccess, ["Duration"] = duration, ["FailureReason"] = failureReason });
        Product("RemoteConfigFetchCompleted", new() { ["IsSuccess"] = isSuccess, ["Duration"] = duration, ["FailureReason"] = failureReason });
    }

    public static void RouletteScreenShown() => SendEvent("RouletteScreenShown", null);

    public static void RouletteButtonPressed(int multiplier) => SendEvent("RouletteButtonPressed", new Dictionary<string, object?> { ["Multiplier"] = multiplier });

    public static void RouletteUsed(int multiplier) => SendEvent("RouletteUsed", new Dictionary<string, object?> { ["Multiplier"] = multiplier });

    public static void RouletteSkipped() => SendEvent("RouletteSkipped", null);

    public static void AgreementScreenShown() => SendEvent("AgreementScreenShown", null);

    public static void AgreementSigned() => SendEvent("AgreementSigned", null);

    public static void AgreementCommitted() => SendEvent("AgreementCommitted", null);

    /// <summary>
    /// Sent only as an attribution token event, without parameters; nothing reaches the other two
    /// services.
    /// </summary>
    public static void ControlGroupEvent() => Instance?.AdjustEvent(Instance._adjustEventsConfiguration?.ControlGroupEventToken, null);

    public static void DebugPanelVisibilityChanged(bool isVisible) =>
        SendEvent("DebugPanelVisibilityChanged", new Dictionary<string, object?> { ["IsVisible"] = isVisible });

    public static void ANRReport(string screenName) => Instance?.ReportANR(screenName);

    /// <summary>The not-responding report from the watchdog's thread.</summary>
    public void ReportANR(string screenName) => Send("ANRReport", new Dictionary<string, object?> { ["Screen"] = screenName });

    public static void CrossPromoOfferShowed(string showReason) => SendEvent("CrossPromoOfferShowed", new Dictionary<string, object?> { ["ShowReason"] = showReason });

    public static void CrossPromoOfferClosed(string showReason, string closeReason) =>
        SendEvent("CrossPromoOfferClosed", new Dictionary<string, object?> { ["ShowReason"] = showReason, ["CloseReason"] = closeReason });

    public static void Subscription(string action) => SendEvent("Subscription", new Dictionary<string, object?> { ["Action"] = action });

    public static void SubscriptionPurchase(string period) => SendEvent("SubscriptionPurchase", new Dictionary<string, object?> { ["Period"] = period });

    private static string AdType(bool isRewarded) => isRewarded ? "Rewarded" : "Interstitial";

    /// <summary>
    /// Builds a separate map for each route, since the placement key differs and Send adds its
    /// context to the first one.
    /// </summary>
    private static void AdWatch(string name, string adUnitId, string placement, bool isRewarded)
    {
        SendEvent(name, new Dictionary<string, object?> { ["AdUnitId"] = adUnitId, ["Type"] = AdType(isRewarded), ["Screen"] = placement });
        Product(name, new() { ["AdUnitId"] = adUnitId, ["Type"] = AdType(isRewarded), ["Placement"] = placement });
    }

    /// <summary>
    /// AdjustProductEvent puts Level, IsOnline, TestGroup, DeviceScore and Session in first and
    /// skips event entries with the same key. Data passed here must avoid those five names or its
    /// value is lost.
    /// </summary>
    private static void Product(string name, Dictionary<string, object?> data) => Instance?.AdjustProductEvent(name, data);

    /// <summary>
    /// Returns a new map that the caller may extend. "SelectedCharacter" is present even when no
    /// hero is known, with a null value, which lets LevelProduct read it without a check.
    /// </summary>
    private static Dictionary<string, object?> LevelPlay(string action, string levelScheme, int attempt)
    {
        var hero = Instance?.BaseAnalyticProvider.CharactersProvider?.SelectedCharacter?.Preset;
        return new Dictionary<string, object?>
        {
            ["Action"] = action,
            ["SelectedCharacter"] = hero?.id,
            // The roster with character levels comes with the metagame screens; until then the hero counts as level 1.
            ["SelectedCharacterLevel"] = 1,
            ["LevelScheme"] = levelScheme,
            ["Attempt"] = attempt,
        };
    }

    /// <summary>
    /// Extends the given map in place.
    /// </summary>
    private static void AddLevelResult(Dictionary<string, object?> args, int durationMs, int averageFps, float slowFrameRatio)
    {
        args["Duration"] = durationMs;
        args["AverageFps"] = averageFps;
        // Widening a float of 0.1 to double shows its error, about 0.1000000015; rounding to three
        // decimals afterwards restores 0.1.
        args["SlowFrameRatio"] = Math.Round((double)slowFrameRatio, 3, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Builds the attribution form of a finished level, with the slow-frame ratio as a whole
    /// percentage: 0.123 gives 12, where the level-play map holds 0.123. The map passed in must
    /// come from LevelPlay, because a missing "SelectedCharacter" key would throw.
    /// </summary>
    private static Dictionary<string, object?> LevelProduct(Dictionary<string, object?> args, string levelScheme, int attempt, int durationMs, int averageFps, float slowFrameRatio) => new()
    {
        ["LevelScheme"] = levelScheme,
        ["SelectedCharacter"] = args["SelectedCharacter"],
        ["Attempt"] = attempt,
        ["Duration"] = durationMs,
        ["AverageFps"] = averageFps,
        ["SlowFrameRatio"] = (int)Math.Round(slowFrameRatio * 100d, MidpointRounding.ToEven),
    };
}
