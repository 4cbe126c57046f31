using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Storage;

namespace Tarvex.Game.Flow.Save;

/// <summary>
/// Brings a save written by an older client up to date: each step fills what its version added, because a member
/// missing from an older save's text reads as empty. Steps run in bound order, every one whose bound is newer than
/// the save's version.
/// </summary>
public sealed class SaveMigrations
{
    public const string NoAdsKey = "NoAds";

    private readonly ICharacterUnlockConfiguration _characterUnlockConfiguration;
    private readonly IStarterPackOfferConfiguration _starterPackOfferConfiguration;
    private readonly PlayerPreferences _preferences;

    public SaveMigrations(ICharacterUnlockConfiguration characterUnlockConfiguration, IStarterPackOfferConfiguration starterPackOfferConfiguration,
        PlayerPreferences preferences)
    {
        _characterUnlockConfiguration = characterUnlockConfiguration ?? throw new ArgumentNullException(nameof(characterUnlockConfiguration));
        _starterPackOfferConfiguration = starterPackOfferConfiguration ?? throw new ArgumentNullException(nameof(starterPackOfferConfiguration));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        Steps =
        [
            ("1.8.0", ResetCharacterUnlock),
            ("1.9.1", FillEmptyUnlockSequence),
            ("1.11.0", state => state.IsFamilyPolicyAgreed = true),
            ("1.12.0", state => state.PremiumSubscription = new PremiumSubscriptionState()),
            ("1.13.0", AddTemporaryCharacters),
            ("1.15.0", AddAcceptLog),
            ("1.18.0", MoveStarterPackToOffers),
            ("1.26.0", state => state.CrossPromo = new CrossPromoState()),
        ];
    }

    /// <summary>The newest bound: a save of this version or later runs no step.</summary>
    public ClientVersion Latest => ClientVersion.Parse(Steps[^1].Bound);

    public IReadOnlyList<(string Bound, Action<GameState> Step)> Steps { get; }

    /// <summary>Runs every step whose bound is newer than <paramref name="from"/>; returns the bounds run.</summary>
    public IReadOnlyList<string> Run(GameState state, ClientVersion from)
    {
        ArgumentNullException.ThrowIfNull(state);
        var ran = new List<string>();
        foreach (var (bound, step) in Steps)
        {
            if (from < ClientVersion.Parse(bound))
            {
                step(state);
                ran.Add(bound);
            }
        }

        return ran;
    }

    private void ResetCharacterUnlock(GameState state)
    {
        state.Inventory.CharacterParts = [];
        state.CharacterUnlock = new CharacterUnlockState { UnlockSequence = _characterUnlockConfiguration.GetUnlockSequence() };
    }

    private void FillEmptyUnlockSequence(GameState state)
    {
        if (state.CharacterUnlock?.UnlockSequence?.Sequence is not { Count: > 0 })
        {
            state.CharacterUnlock = new CharacterUnlockState { UnlockSequence = _characterUnlockConfiguration.GetUnlockSequence() };
        }
    }

    private static void AddTemporaryCharacters(GameState state)
    {
        state.CharacterSet.TemporaryCharacters = [];
        state.CharacterSet.PreviousSelectedCharacter = state.CharacterSet.SelectedCharacter;
    }

    private void AddAcceptLog(GameState state)
    {
        state.OfferSet.AcceptLog = new Dictionary<Common.Metagame.Core.OfferId, OfferSetState.LogEntry>();
        if (_preferences.Obscured.GetBool(NoAdsKey))
        {
            state.IsNoAdsPurchased = true;
        }
    }

    private void MoveStarterPackToOffers(GameState state)
    {
        var starterPack = state.StarterPackOffer;
        if (starterPack.ExpireDate.IsStarted)
        {
            state.OfferSet.Offers.Add(new OfferState
            {
                Id = _starterPackOfferConfiguration.OfferId,
                IsForciblyShown = starterPack.IsShowedOnce,
                Timer = starterPack.ExpireDate,
            });
        }
    }
}
