using Tarvex.Engine.Preferences;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Lane;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The program's start level: parsed from the command line, and the campaign built at it.</summary>
[Collection(LaneTwinCollection.Name)]
public sealed class CampaignOptionTests
{
    [Theory]
    [InlineData(new[] { "--frames", "3" }, null)]
    [InlineData(new[] { "--level", "3", "--frames", "3" }, 3)]
    public void The_start_level_is_optional(string[] args, int? expected) => Assert.Equal(expected, ProgramOptions.Parse(args).Level);

    [Theory]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "-2")]
    [InlineData("--level", "two")]
    public void A_start_level_that_is_missing_or_not_a_campaign_number_is_refused(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => ProgramOptions.Parse(args));
        Assert.Contains("--level", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_lane_begins_the_campaign_at_the_given_level_through_the_current_level_service()
    {
        using var host = new HeadlessHost(LaneComposition.BoundedRunDelta, LaneComposition.BoundedRunSeed);
        var content = LaneComposition.OpenContent(Path.Combine(AppContext.BaseDirectory, "content"));
        using var container = LaneComposition.CreateBootstrap(new MemoryPreferences(), content).Compose(host.World);

        var lane = LaneScene.Build(host.World, container, 3);
        host.RunFrames(5);

        var levels = container.Resolve<ICurrentLevelService>();
        Assert.Equal(3, levels.LevelNumber);
        Assert.Same(levels.Current, lane.Campaign.Context!.CurrentLevelService.Current);
        Assert.Equal(levels.Current.Slots.Count(), lane.EnemyUnits.Count);
        Assert.True(lane.Campaign.Context.Level!.CurrentStage.IsStarted, "the first stage starts with the level");
    }
}
