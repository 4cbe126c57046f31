/*
 * Checks the headless autoplay from its command line to its report. Parsing is tested alone, on
 * argument arrays. The full run hands parsed options to AutoplayRun.Run with string writers in
 * place of the console, then checks the exit code, the level's row, the summary and the saved
 * preferences.
 */
using Tarvex.Autoplay;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The program's headless autoplay: its options, and a short run composed as the window composes.</summary>
[Collection(LaneTwinCollection.Name)]
public sealed class AutoplayProgramTests
{
    /// <summary>
    /// Options that are not given stay null, their order is free, and a negative seed is read as a
    /// value, not as another option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "3" }, null, null, null)]
    [InlineData(new[] { "--autoplay", "60", "--seed", "1" }, 60, 1, null)]
    [InlineData(new[] { "--seed", "-7", "--autoplay", "2", "--data", "saves/a" }, 2, -7, "saves/a")]
    public void Autoplay_takes_a_level_count_a_seed_and_a_data_folder(string[] args, int? levels, int? seed, string? data)
    {
        var options = ProgramOptions.Parse(args);
        Assert.Equal((levels, seed, data), (options.Autoplay, options.Seed, options.DataFolder));
    }

    /// <summary>
    /// In the last row --data is followed by another option, which must not be taken as its folder.
    /// The faulty option comes first in each row, so the message must name args[0].
    /// </summary>
    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--autoplay", "0")]
    [InlineData("--autoplay", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--data", "--autoplay", "3")]
    public void A_missing_or_malformed_autoplay_value_is_refused(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => ProgramOptions.Parse(args));
        Assert.Contains(args[0], e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void One_autoplayed_level_prints_its_row_and_the_summary_and_keeps_the_preferences_in_the_data_folder()
    {
        // The unique name keeps runs apart. The folder is not created here, so the run has to do
        // it, and the cleanup checks that it exists in case the run failed earlier.
        var data = Path.Combine(Path.GetTempPath(), "tarvex-autoplay-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            var options = ProgramOptions.Parse(["--autoplay", "1", "--seed", "3", "--data", data]);

            var code = AutoplayRun.Run(options, Path.Combine(AppContext.BaseDirectory, "content"), output, errors);

            var lines = output.ToString().Split(Environment.NewLine);
            Assert.True(code == 0, output + errors.ToString());
            Assert.Equal("", errors.ToString());
            // Single also fails if the level's row is printed twice. The pattern allows any column
            // padding and leaves one number open.
            Assert.Matches(@"^ +1  first-steps +thug +won +1 +\d+ +0 ", lines.Single(static l => l.StartsWith("    1 ", StringComparison.Ordinal)));
            Assert.Contains(lines, static l => l.StartsWith("Levels: 1: 1 won, 0 lost, 0 stuck, 0 exception", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(data, "preferences.json")), "the preferences are kept in the data folder");
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
