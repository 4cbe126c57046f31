/*
 * Checks the defaults of newly built state records and that their nested objects are separate
 * instances, because a shared one would let a change in one place appear in another.
 */
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Tests.State;

public class GameStateTests
{
    [Fact]
    public void NewRecordHoldsFreshDefaults()
    {
        var state = new GameState();
        var offer = new OfferState();

        Assert.Equal(1, state.CampaignProgress.CurrentLevel);
        Assert.Equal((0, 0, 0), (state.Inventory.Cash.Amount, state.Inventory.HeroTokens.Amount, state.Inventory.AdTokens.Amount));
        Assert.Empty(state.OfferSet.AcceptLog);
        Assert.Empty(state.InternalStats.Data);
        // Distinct would merge a timer object used twice, so four results mean that starting one
        // timer cannot start another.
        Assert.Equal(4, new[] { state.DailyRewards.Timer, state.StarterPackOffer.ExpireDate, state.PremiumSubscription.Timer, offer.Timer }
            .Distinct().Count());
        Assert.Equal(DateTime.MinValue, state.CreatedAt);
    }

    [Fact]
    public void NewCharactersShareNothing()
    {
        var first = new CharacterState();
        var second = new CharacterState();

        // Changes only the first character; the second must still read level 0.
        first.Level.Value = 2;

        Assert.Equal(0, second.Level.Value);
        Assert.NotSame(first.Skills, second.Skills);
        Assert.NotSame(first.TemporarySkills, second.TemporarySkills);
    }
}
