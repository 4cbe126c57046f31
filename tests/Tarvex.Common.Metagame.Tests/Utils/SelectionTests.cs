/*
 * Covers picking random items, by weight or evenly, and the seeded random service behind such
 * picks. Selection tests pass in a SequenceRandom with scripted draws, so each expected item
 * follows from known numbers rather than from luck. The last test uses DefaultRandomService itself
 * and checks repeatability and the two extreme chances.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Utils;

public class SelectionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void WeightedPickNeverTakesAZeroWeight(int draw)
    {
        // The total weight is 5, so 0 and 4 are the lowest and highest draws below it; both must
        // land on b, not on its zero-weight neighbours.
        var items = new[] { (Name: "a", Weight: 0), (Name: "b", Weight: 5), (Name: "c", Weight: 0) };

        Assert.Equal("b", items.SelectWeightedRandom(item => item.Weight, new SequenceRandom(draw)).Name);
    }

    [Theory]
    [InlineData(new int[0], "The collection is empty")]
    [InlineData(new[] { 0, 0 }, "The total weight of items is 0")]
    public void WeightedPickFailsOverNothingToPick(int[] weights, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            weights.SelectWeightedRandom(weight => weight, new SequenceRandom(0)));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void WeightedPickOfSeveralDrawsOnlyWhenItMustAndNeverTwice()
    {
        var weights = new[] { 0, 3, 4 };
        var noDraws = new SequenceRandom(0);
        var oneDraw = new SequenceRandom(5);

        // Only two items have weight, so asking for two leaves nothing to choose and no draw is
        // made.
        Assert.Equal(new[] { 3, 4 }, weights.SelectWeightedRandom(w => w, noDraws, 2));
        // Draw 5 passes the zero weight and the first 3 units, landing in the range 3 to 6 that
        // belongs to weight 4.
        Assert.Equal(new[] { 4 }, weights.SelectWeightedRandom(w => w, oneDraw, 1));
        Assert.Equal((0, 1), (noDraws.Draws, oneDraw.Draws));
    }

    [Fact]
    public void RandomPicksOfSeveralAreDistinct()
    {
        var items = new[] { "a", "b", "c" };

        // Asking for more items than exist hands back the same array instance, not a copy.
        Assert.Same(items, items.SelectRandom(new SequenceRandom(0), 5));
        // Draw 1 comes twice in the script, yet b is returned once.
        Assert.Equal(new[] { "b", "c" }, items.SelectRandom(new SequenceRandom(1, 1, 2), 2));
        Assert.Equal(-1, Array.Empty<int>().FindIndex(_ => true));
        Assert.Null(Array.Empty<string>().SelectRandom(new SequenceRandom(0)));
    }

    [Fact]
    public void SeededServicesRepeatTheirSequenceAndChancesHoldAtTheEnds()
    {
        var first = new DefaultRandomService(7);
        var second = new DefaultRandomService(7);

        Assert.Equal(Enumerable.Range(0, 5).Select(_ => first.Range(0, 1000)),
            Enumerable.Range(0, 5).Select(_ => second.Range(0, 1000)));
        // ToList makes the 200 draws once, here, instead of lazily during the assertion.
        var zero = Enumerable.Range(0, 200).Select(_ => first.CheckChanceInPercents(0)).ToList();
        var hundred = Enumerable.Range(0, 200).Select(_ => first.CheckChanceInPercents(100)).ToList();

        Assert.DoesNotContain(true, zero);
        Assert.DoesNotContain(false, hundred);
    }
}
