/*
 * Checks which migration steps a stored save goes through at a program start, and what they do to
 * it. The common path is a first SaveRig.Start to create a save, a Rewrite to make it look like
 * another client's, and a second Start that migrates it. A step runs when its bound is newer than
 * the stored version. For the version table, Plant sets values that the steps overwrite, and
 * Effects tells from the resulting state which ones ran. A new step needs a mark in Plant and an
 * entry in Effects to be seen there.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Save;

namespace Tarvex.Game.Tests.Flow.Save;

public sealed class SaveMigrationTests
{
    /// <summary>
    /// Plant selects this hero and makes Harnolt the previous one, so the 1.13.0 step shows by
    /// making the two equal.
    /// </summary>
    private const string Hero = "Velkor";

    /// <summary>What each step leaves behind on a planted save, by its bound (1.9.1 leaves a non-empty sequence alone).</summary>
    private static readonly (string Bound, Func<GameState, bool> Ran)[] Effects =
    [
        ("1.8.0", s => s.Inventory.CharacterParts.Count == 0 && s.CharacterUnlock.UnlockSequence.Id == "main"),
        ("1.11.0", s => s.IsFamilyPolicyAgreed),
        ("1.12.0", s => !s.PremiumSubscription.IsShown),
        ("1.13.0", s => s.CharacterSet.TemporaryCharacters.Count == 0 && s.CharacterSet.PreviousSelectedCharacter == s.CharacterSet.SelectedCharacter),
        ("1.15.0", s => s.OfferSet.AcceptLog.Count == 0),
        ("1.18.0", s => s.OfferSet.Offers.Any(o => o.Id == new OfferId("starter-pack"))),
        ("1.26.0", s => !s.CrossPromo.IsPlayPressed),
    ];

    /// <summary>
    /// Kept oldest first, as the rows below cut it by position: All[1..] drops only 1.8.0.
    /// </summary>
    private static readonly string[] All = Effects.Select(e => e.Bound).ToArray();

    /// <summary>
    /// A bound equal to the stored version doesn't run: 1.12.0 leaves the four bounds above it. 1.8
    /// counts as older than 1.8.0 and gets all seven. A version that is absent or can't be parsed
    /// runs nothing, warns and is replaced by the running version, while a newer one stays as
    /// stored.
    /// </summary>
    public static TheoryData<string, string?, string[], string, bool> Versions => new()
    {
        // name, stored version (null: absent), steps seen, version stored after the start, warned
        { "1.7.2", "1.7.2", All, SaveRig.RunningVersion, false },
        { "1.8 (older than 1.8.0)", "1.8", All, SaveRig.RunningVersion, false },
        { "1.8.0", "1.8.0", All[1..], SaveRig.RunningVersion, false },
        { "1.10.3", "1.10.3", All[1..], SaveRig.RunningVersion, false },
        { "1.12.0", "1.12.0", ["1.13.0", "1.15.0", "1.18.0", "1.26.0"], SaveRig.RunningVersion, false },
        { "current", SaveRig.RunningVersion, [], SaveRig.RunningVersion, false },
        { "newer", "1.30.2", [], "1.30.2", false },
        { "empty", "", [], SaveRig.RunningVersion, true },
        { "absent", null, [], SaveRig.RunningVersion, true },
        { "abc", "abc", [], SaveRig.RunningVersion, true },
        { "five parts", "1.2.3.4.5", [], SaveRig.RunningVersion, true },
        { "a blank part", "1..3", [], SaveRig.RunningVersion, true },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void ASaveRunsTheStepsOfEveryNewerBoundOnceAndNeverLowersItsVersion(string name, string? stored, string[] steps, string after, bool warned)
    {
        using var rig = new SaveRig();
        rig.Start();
        rig.Rewrite(state => Plant(state, stored));

        rig.Start();

        var state = rig.State;
        // The whole list is compared, so a step that ran without being due fails the row as much
        // as one that was missed.
        Assert.True(steps.SequenceEqual(Effects.Where(e => e.Ran(state)).Select(e => e.Bound)), name);
        Assert.Equal(after, state.ClientVersion);
        // The planted level shows that the save was migrated and not replaced by a new game.
        Assert.Equal(7, state.CampaignProgress.CurrentLevel);
        Assert.Equal(warned, rig.Log.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("no migration step runs", StringComparison.Ordinal)));

        // The start wrote what it did: the next start of the same build finds nothing to do and nothing to warn about.
        Assert.Empty(rig.Start());
        // Each start has a world and log of its own, so this sees only the last start.
        Assert.DoesNotContain(rig.Log, e => e.Level == LogLevel.Warning);
        Assert.Equal(after, rig.State.ClientVersion);
    }

    [Fact]
    public void ANewerClientsSaveKeepsItsUnlockPremiumAndOfferLogWhenAnOlderBuildRunsInBetween()
    {
        using var rig = new SaveRig();
        rig.Start("1.30.0");
        rig.Rewrite(state => Plant(state, "1.30.0"));

        // This start runs as 1.26.0, below the stored version, and must not stamp its own version
        // over it.
        rig.Start();
        Assert.Equal("1.30.0", rig.State.ClientVersion);
        var ranOnTheNewerAgain = rig.Start("1.30.0");

        Assert.Empty(ranOnTheNewerAgain);
        var state = rig.State;
        Assert.Equal("1.30.0", state.ClientVersion);
        Assert.Equal("planted", state.CharacterUnlock.UnlockSequence.Id);
        Assert.True(state.PremiumSubscription.IsShown);
        Assert.Single(state.OfferSet.AcceptLog);
    }

    public static TheoryData<string, bool?, bool> NoAds => new()
    {
        { "stored true", true, true },
        { "stored false", false, false },
        { "absent", null, false },
    };

    [Theory]
    [MemberData(nameof(NoAds))]
    public void TheOldNoAdsFlagCarriesIntoTheSaveOnlyWhenItIsSet(string name, bool? stored, bool purchased)
    {
        using var rig = new SaveRig();
        rig.Start();
        // 1.14.9 is just below the 1.15.0 bound, so that step and the later ones are due.
        rig.Rewrite(state => state.ClientVersion = "1.14.9");
        // With null the key is never written, which keeps the absent case apart from a stored
        // false.
        if (stored is { } value)
        {
            rig.Player.Obscured.SetBool(SaveMigrations.NoAdsKey, value);
        }

        rig.Start();

        Assert.True(purchased == rig.State.IsNoAdsPurchased, name);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AStartedStarterPackBecomesAnOfferWithItsTimerAndAnUnstartedOneAddsNothing(bool started, bool shown)
    {
        using var rig = new SaveRig();
        rig.Start();
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        rig.Rewrite(state =>
        {
            state.ClientVersion = "1.17.0";
            state.OfferSet.Offers.Clear();
            state.StarterPackOffer = new StarterPackOfferState
            {
                IsShowedOnce = shown,
                ExpireDate = started ? new TimerState { IsStarted = true, StartTime = start, Duration = TimeSpan.FromHours(24) } : new TimerState(),
            };
        });

        rig.Start();

        var offers = rig.State.OfferSet.Offers;
        if (!started)
        {
            Assert.Empty(offers);
            return;
        }

        var offer = Assert.Single(offers);
        Assert.Equal(new OfferId("starter-pack"), offer.Id);
        Assert.Equal(shown, offer.IsForciblyShown);
        Assert.Equal((true, start, TimeSpan.FromHours(24)), (offer.Timer.IsStarted, offer.Timer.StartTime, offer.Timer.Duration));
    }

    [Theory]
    [InlineData(false, "main")]
    [InlineData(true, "planted")]
    public void A191StepFillsAnEmptyUnlockSequenceAndKeepsAFilledOne(bool filled, string sequenceAfter)
    {
        using var rig = new SaveRig();
        rig.Start();
        rig.Rewrite(state =>
        {
            // 1.9.0 is past the 1.8.0 bound, whose step would set the sequence to main by itself,
            // so the result here comes from the 1.9.1 step.
            state.ClientVersion = "1.9.0";
            state.CharacterUnlock = new CharacterUnlockState
            {
                UnlockSequence = new CharacterUnlockSequenceState
                {
                    Id = "planted",
                    Sequence = filled ? [new CharacterUnlockSequenceItemState { CharacterId = new CharacterId("Mordrake"), CampaignLevelRequired = 9 }] : [],
                },
            };
        });

        rig.Start();

        var sequence = rig.State.CharacterUnlock.UnlockSequence;
        Assert.Equal(sequenceAfter, sequence.Id);
        Assert.Equal(filled ? ["Mordrake"] : new[] { "Harnolt", "Mordrake" }, sequence.Sequence.Select(i => (string)i.CharacterId!).ToArray());
    }

    [Theory]
    [InlineData("1.8", "1.8.0", -1)]
    [InlineData("1.8.0", "1.8.0.0", -1)]
    [InlineData("1.10.3", "1.9.1", 1)]
    [InlineData("2.0", "1.99.99.99", 1)]
    [InlineData("1.26.0", "1.26.0", 0)]
    public void VersionsCompareComponentByComponentWithAnAbsentOneBelowZero(string a, string b, int sign)
    {
        Assert.Equal(sign, Math.Sign(ClientVersion.Parse(a).CompareTo(ClientVersion.Parse(b))));
        Assert.Equal(-sign, Math.Sign(ClientVersion.Parse(b).CompareTo(ClientVersion.Parse(a))));
    }

    /// <summary>
    /// A start stamps an older save with the build's version. A build below the newest bound would
    /// leave its saves older than that bound, and the step would run again on every start. The
    /// version here has to rise with the newest bound.
    /// </summary>
    [Fact]
    public void ThisBuildsVersionIsAtLeastTheNewestBoundSoItsSavesRunNoStep()
    {
        var build = AppVersion.OfBuild();

        Assert.True(build.Version >= ClientVersion.Parse("1.26.0"), build.Text);
    }

    /// <summary>A save as a client of <paramref name="version"/> left it, with a mark every step would overwrite.</summary>
    private static void Plant(GameState state, string? version)
    {
        state.ClientVersion = version;
        state.CampaignProgress.CurrentLevel = 7;
        state.Inventory.CharacterParts = [new CharacterParts(new CharacterId("Harnolt"), 3)];
        // The sequence holds an entry because the 1.9.1 step would fill an empty one and blur the
        // mark of the 1.8.0 step.
        state.CharacterUnlock = new CharacterUnlockState
        {
            UnlockSequence = new CharacterUnlockSequenceState { Id = "planted", Sequence = [new CharacterUnlockSequenceItemState { CharacterId = new CharacterId("Harnolt") }] },
        };
        state.IsFamilyPolicyAgreed = false;
        state.PremiumSubscription = new PremiumSubscriptionState { IsShown = true };
        state.CharacterSet.SelectedCharacter = new CharacterId(Hero);
        state.CharacterSet.PreviousSelectedCharacter = new CharacterId("Harnolt");
        state.CharacterSet.TemporaryCharacters = [new CharacterState { Id = new CharacterId("Mordrake") }];
        state.OfferSet.AcceptLog = new() { [new OfferId("planted-offer")] = new OfferSetState.LogEntry { Count = 1 } };
        // No offer is planted, but the starter pack's timer below is started, which is what lets
        // the 1.18.0 step add its offer.
        state.OfferSet.Offers.Clear();
        state.StarterPackOffer = new StarterPackOfferState
        {
            IsShowedOnce = true,
            ExpireDate = new TimerState { IsStarted = true, StartTime = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc), Duration = TimeSpan.FromHours(24) },
        };
        state.CrossPromo = new CrossPromoState { IsPlayPressed = true };
    }
}
