using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Tests.Ui;

public sealed class SkillTreeLayoutTests
{
    private static readonly SkillTreeSpacing Spacing = new(InitialHorizontalOffset: 50f, HorizontalOffset1: 100f, HorizontalOffset2: 200f,
        HorizontalOffset3: 300f, VerticalLimit: 400f, RightBorderOffset: 80f);

    /// <summary>A tree written as tiers of "id>child,child" entries.</summary>
    private static IReadOnlyList<IReadOnlyList<(string Id, IReadOnlyList<string> Children)>> Tree(params string[] tiers) =>
        tiers.Select(t => (IReadOnlyList<(string, IReadOnlyList<string>)>)t.Split(' ').Select(n =>
        {
            var parts = n.Split('>');
            return (parts[0], (IReadOnlyList<string>)(parts.Length > 1 ? parts[1].Split(',') : []));
        }).ToList()).ToList();

    private static (List<SkillTreePlacement<(string Id, IReadOnlyList<string> Children)>> Placed, float EndX) Place(params string[] tiers)
    {
        var placed = new List<SkillTreePlacement<(string Id, IReadOnlyList<string> Children)>>();
        var end = SkillTreeLayout.Place(Tree(tiers), n => n.Id, n => n.Children, Spacing, placed);
        return (placed, end);
    }

    private static string Heights(params string[] tiers) =>
        string.Join(" ", Place(tiers).Placed.Select(p => $"{p.Node.Id}@{p.X:0},{p.Height:0.##}"));

    public static TheoryData<string, string[], string> Cases => new()
    {
        // A single root, three children spread over the span, then two grandchildren at their parents' average.
        { "one root, tier of three spread", ["a>b,c,d", "b>e c>e,f d>f", "e f"], "a@50,0 b@350,-200 c@350,0 d@350,200 e@650,-100 f@650,100" },
        // The largest tier is spread wherever it stands; a tier of two after a single node too.
        { "tier after a single node spreads", ["a>b,c", "b c"], "a@50,0 b@150,-200 c@150,200" },
        // Several roots in the first tier, not the largest: spread evenly (averaging no parents was NaN).
        { "first tier of two roots, largest is three", ["a>c,d b>d,e", "c d e"], "a@50,-200 b@50,200 c@350,-200 d@350,0 e@350,200" },
        // A node with no placed parent (nobody above lists it) sits at 0 instead of NaN.
        { "orphan node sits at 0", ["a>c b>c", "c>e,f d", "e f g h"], "a@50,-200 b@50,200 c@250,0 d@250,0 e@350,-200 f@350,-66.67 g@350,66.67 h@350,200" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nodes_are_placed_by_tier_rules(string what, string[] tiers, string expected)
    {
        Assert.True(expected == Heights(tiers), $"{what}: {Heights(tiers)}");
        Assert.All(Place(tiers).Placed, p => Assert.True(float.IsFinite(p.Height), $"{what}: {p.Node.Id} at {p.Height}"));
    }

    [Theory]
    [InlineData(1, 2, 100f)]
    [InlineData(2, 3, 300f)]
    [InlineData(3, 2, 300f)]
    [InlineData(2, 2, 200f)]
    [InlineData(3, 3, 300f)]
    [InlineData(4, 2, 100f)]
    public void Tier_gaps_follow_the_node_counts(int count, int next, float gap) => Assert.Equal(gap, SkillTreeLayout.Gap(count, next, Spacing));

    [Fact]
    public void The_end_x_is_the_last_tier_x()
    {
        // 1, 2, 3, 2: gaps of 100, 300 and 300 after the initial 50.
        var (placed, end) = Place("a>b,c", "b>d,e c>f", "d>g e>g f>h", "g h");
        Assert.Equal(750f, end);
        Assert.Equal(750f, placed[^1].X);
    }

    [Fact]
    public void An_empty_tier_stops_the_layout_keeping_the_nodes_before_it()
    {
        var placed = new List<SkillTreePlacement<string>>();
        IReadOnlyList<IReadOnlyList<string>> tiers = [["a"], [], ["b"]];

        var error = Assert.Throws<InvalidOperationException>(() => SkillTreeLayout.Place(tiers, n => n, _ => [], Spacing, placed));

        Assert.Equal("Tier must have at least 1 skill", error.Message);
        Assert.Equal("a", Assert.Single(placed).Node);
    }

    [Theory]
    [InlineData(1f, 0f, 100f, 0f, 0f)]
    [InlineData(1f, 0f, 100f, 100f, 45f)]
    [InlineData(1f, 0f, 100f, -100f, -45f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, -100f, 0f, 180f)]
    public void Link_angle_is_signed_from_the_right_direction(float rx, float ry, float dx, float dy, float degrees) =>
        Assert.Equal(degrees, SkillTreeLayout.LinkAngle(rx, ry, dx, dy), 3);
}
