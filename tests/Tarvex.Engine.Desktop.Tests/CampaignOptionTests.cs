/*
 * Follows the start level from the --level option to a running battle. Parsing is tested alone;
 * the campaign test composes the game headless with the bounded run's fixed delta and seed, moves
 * the campaign to level 3, waits for the lobby and presses the play key.
 */
using Tarvex.Engine.Preferences;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Entry;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Ui.Placeholders;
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

    /// <summary>
    /// Campaign levels count from 1, so 0 and negative numbers are refused just like a missing
    /// value or a word.
    /// </summary>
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
    public void The_level_option_moves_the_save_to_the_level_and_its_lobby_plays_it()
    {
        // Using declarations are disposed in reverse order: the campaign first, then the
        // container, and last the host whose world both work in.
        using var host = new HeadlessHost(GameComposition.BoundedRunDelta, GameComposition.BoundedRunSeed);
        var content = GameComposition.OpenContent(Path.Combine(AppContext.BaseDirectory, "content"));
        using var container = GameComposition.CreateBootstrap(new MemoryPreferences(), content).Compose(host.World);
        using var campaign = new CampaignRun(container);
        // The move comes before the wait for start-up, so the lobby is reached with level 3
        // already current.
        campaign.MoveTo(3);
        GameComposition.WaitForStartUp(host.World, container);
        host.RunUntil(() => campaign.InLobby, 600, "the lobby");

        var levels = container.Resolve<ICurrentLevelService>();
        Assert.Equal(3, levels.LevelNumber);
        // The lobby's context must share the container's level object, not hold an equal copy.
        Assert.Same(levels.Current, campaign.Context!.CurrentLevelService.Current);
        container.Resolve<Engine.Input.InputState>().PressKey(PlaceholderWindows.PlayKey);
        host.RunFrames(2);
        Assert.True(campaign.InBattle);
        Assert.True(campaign.Context.Level!.CurrentStage.IsStarted, "the first stage starts with the level");
    }
}
