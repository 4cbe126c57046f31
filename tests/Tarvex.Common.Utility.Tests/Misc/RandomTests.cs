/*
 * Checks tables that split the range 0 to 1 into bands at cut points, and the weighted pick,
 * random set, rotation and shuffle helpers. Table() builds a splitter whose bands are lettered
 * from A, so a wrong band shows as a wrong letter. Where a draw can be passed in, the expected
 * result is exact; where the helper draws for itself, the tests repeat the call or check only a
 * property such as range or distinctness.
 */
using Tarvex.Common.Utility.Randomness;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Misc;

public sealed class RandomTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Cut points separate bands, so there is one value more than cuts: 0.2 and 0.5 give A up to
    /// 0.2, B up to 0.5 and C up to 1.
    /// </summary>
    private static ValuesStringSplitter Table(params float[] cuts)
    {
        var table = new ValuesStringSplitter { arr = cuts, arrCount = cuts.Length, values = new string[cuts.Length + 1] };
        for (var i = 0; i < table.values.Length; i++)
        {
            table.values[i] = ((char)('A' + i)).ToString();
        }

        return table;
    }

    [Theory]
    [InlineData(0.1f, "A")]
    [InlineData(0.2f, "A")]
    [InlineData(0.35f, "B")]
    [InlineData(0.5f, "B")]
    [InlineData(0.9f, "C")]
    [InlineData(1f, "C")]
    public void A_draw_on_a_cut_point_belongs_to_the_lower_band(float draw, string value) =>
        Assert.Equal(value, Table(0.2f, 0.5f).GetValueOfChance(draw));

    [Fact]
    public void Growing_spreads_new_cut_points_between_the_last_one_and_one()
    {
        var table = Table(0.2f, 0.5f);
        // The space from 0.5 to 1 is shared by two new cuts, a step of 0.5 / 3, giving 0.6667 and
        // 0.8333. Existing values keep their places and new bands start as null; shrinking drops
        // cuts and values from the end.
        table.UpdateSize(4);
        Assert.Equal(new[] { 0.2f, 0.5f, 0.6667f, 0.8333f }, table.arr.Select(a => MathF.Round(a, 4)));
        Assert.Equal(new[] { "A", "B", "C", null, null }, table.values);

        table.UpdateSize(1);
        Assert.Equal(new[] { 0.2f }, table.arr);
        Assert.Equal(new[] { "A", "B" }, table.values);

        // Without a last cut the spread starts at 0, so three cuts fall at quarters.
        var empty = new ValueIntSplitter { arr = Array.Empty<float>() };
        empty.UpdateSize(3);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, empty.arr);
        Assert.Equal(4, empty.values.Length);
    }

    /// <summary>
    /// A cut moved past its neighbour takes the neighbour along: 0.7 at index 0 lifts the next cut
    /// to 0.7, and 0.1 at index 1 lowers the one before. A value of 2 is limited to 1, and index -1
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f, new[] { 0.7f, 0.7f })]
    [InlineData(1, 0.1f, new[] { 0.1f, 0.1f })]
    [InlineData(1, 2f, new[] { 0.2f, 1f })]
    [InlineData(-1, 0.3f, new[] { 0.2f, 0.5f })]
    public void Setting_a_cut_point_keeps_the_order(int index, float value, float[] expected)
    {
        var table = Table(0.2f, 0.5f);
        table.UpdatePointValue(index, value);
        Assert.Equal(expected, table.arr);
    }

    [Fact]
    public void Bands_ranges_and_text_form()
    {
        var table = Table(0.2f, 0.5f);
        Assert.Equal(new System.Numerics.Vector2(0.2f, 0.5f), table.GetRange(1));
        // The last band has no cut after it and ends at 1. Index 3 is past the three bands and
        // gives a zero range.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 1f), table.GetRange(2));
        Assert.Equal(0.3f, table.GetLength(1), 4);
        Assert.Equal(System.Numerics.Vector2.Zero, table.GetRange(3));
        var text = table.SplitterValues;
        // The copy starts with a single cut, so reading the text form must replace the number of
        // cuts as well as their values.
        var copy = Table(0f);
        copy.SplitterValues = text;
        Assert.Equal(table.arr, copy.arr);
    }

    /// <summary>
    /// The weights add up to 4, so index 0 owns draws up to 0.25 inclusive. Index 1 has no width,
    /// and 0.26 goes straight to index 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 2)]
    [InlineData(1f, 2)]
    public void Weighted_index_follows_the_running_sum(float r, int index) =>
        Assert.Equal(index, RandomUtility.GetWeightedIndex(new[] { 1f, 0f, 3f }, r));

    [Fact]
    public void Weighted_index_of_no_weights_is_zero() => Assert.Equal(0, RandomUtility.GetWeightedRandomIndex(Array.Empty<float>()));

    [Fact]
    public void Rotation_sets_and_shuffles()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        // Moving forward by one brings the last item to the front.
        ListUtility.MoveForward(list, 1);
        Assert.Equal(new[] { 4, 1, 2, 3 }, list);

        for (var i = 0; i < 50; i++)
        {
            // The source has exactly three distinct values, so picking by position could return 7
            // twice. Asking for two values where only one is distinct, as below, throws.
            var set = RandomUtility.GetRandomSet(new[] { 7, 7, 7, 8, 9 }, 3);
            Assert.Equal(3, set.Distinct().Count());
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtility.GetRandomSet(new[] { 7, 7 }, 2));

        var shuffled = Enumerable.Range(0, 20).ToList();
        // The fixed seed makes the order repeatable, so the check that it changed cannot fail by
        // chance.
        ListUtility.Shuffle(shuffled, new Random(3));
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), shuffled);

        var value = RandomUtility.GetRandom(2f);
        Assert.InRange(value, -2f, 2f);
    }
}
