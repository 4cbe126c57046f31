/*
 * Runs the program's entry point against good and broken content and checks its exit code and
 * printed lines. Each test case works on its own copy of the shipped content, made in the
 * constructor and deleted in Dispose. Break damages a file in that copy, Program.Run validates it,
 * and Head shortens the reported lines for comparison. The last tests cover the option's parsing
 * and the wording of a start failure.
 */
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The program validates the whole content before it composes a world, and its designer's check does the same alone.</summary>
public sealed class ContentAtStartTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-start-").FullName;

    public ContentAtStartTests()
    {
        // The whole tree is copied so that tests can damage files without touching the shipped
        // ones that other tests read.
        foreach (var file in Directory.EnumerateFiles(ShippedContent.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_root, Path.GetRelativePath(ShippedContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Three_broken_files_of_three_kinds_are_listed_one_a_line_and_the_run_ends_with_code_2_before_any_window()
    {
        // Two values are put out of range, while the third edit repeats a property, which is
        // reported as invalid JSON for the file as a whole.
        Break("levels/levels.json", "\"stageWidth\": 15", "\"stageWidth\": -15");
        Break("input/bindings.json", "\"holdDelay\": 0.25", "\"holdDelay\": -1");
        Break("units/LootSettings.json", "\"maxSpawnCount\": 8", "\"maxSpawnCount\": 8, \"maxSpawnCount\": 9");
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Program.Run(["--frames", "30", "--no-audio"], _root, output, errors);

        Assert.Equal(2, code);
        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The lines are sorted first, so the test does not depend on the order in which problems
        // are reported.
        Assert.Equal(
            ["input/bindings.json: holdDelay: -1 is out of range", "levels/levels.json: schemes[0].stages[0].stageWidth: -15 is out of range", "units/LootSettings.json: (json): not valid JSON"],
            lines.Select(Head).Order(StringComparer.Ordinal));
        // "   at " is how a .NET stack trace line begins; problems must be listed without one.
        Assert.DoesNotContain("   at ", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, output.ToString());
    }

    [Fact]
    public void The_content_check_prints_nothing_on_the_shipped_content_and_lists_a_broken_copy()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, Program.Run(["--check-content"], ShippedContent.Root, output, errors));
        // The writers are used again below, so they must be empty here for the later exact match
        // to hold.
        Assert.Equal(string.Empty, output.ToString() + errors.ToString());

        Break("units/props/crate.prop.json", "\"spawnChance\": 35", "\"spawnChance\": 350");
        // The folder given with the option wins over the root argument, which still points at the
        // intact shipped content. The check lists problems on the output writer, while a normal
        // start lists them on the error writer.
        Assert.Equal(2, Program.Run(["--check-content", _root], ShippedContent.Root, output, errors));
        Assert.Equal(
            $"units/props/crate.prop.json: spawnChance: 350 is out of range; it must be from 0 to 100{Environment.NewLine}",
            output.ToString());
    }

    /// <summary>
    /// Null means only that the option is absent; a bare --check-content still gives a non-null
    /// value. A following option such as --no-audio is not taken as the folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--check-content" }, "")]
    [InlineData(new[] { "--check-content", "some/folder" }, "some/folder")]
    [InlineData(new[] { "--check-content", "--no-audio" }, "")]
    [InlineData(new[] { "--frames", "3" }, null)]
    public void The_content_check_takes_an_optional_folder(string[] args, string? folder) =>
        Assert.Equal(folder, ProgramOptions.Parse(args).CheckContent);

    [Fact]
    public void A_failure_at_start_is_one_line_with_the_content_error_a_resolution_wraps()
    {
        var content = new Engine.Content.ContentException("units/presets/Velkor.json", "skin", "no unit skin \"ghost\"");
        var wrapped = new Platform.Di.ResolutionException(typeof(object), "a Resolve call", "Could not build Analytics\nwhile resolving", content);

        // A wrapped content error is reported alone, without the resolution's own message. With
        // any other cause the wrapper's line breaks become " / " and the cause follows in
        // brackets, so the result stays on one line.
        Assert.Equal("units/presets/Velkor.json: skin: no unit skin \"ghost\"", StartFailure.Describe(wrapped));
        Assert.Equal("Could not build Analytics / while resolving (boom)", StartFailure.Describe(new Platform.Di.ResolutionException(typeof(object), "x", "Could not build Analytics\nwhile resolving", new KeyNotFoundException("boom"))));
    }

    // A problem line up to its reason's kind, without the numbers of the reason.
    private static string Head(string line)
    {
        foreach (var kind in new[] { " is out of range", "not valid JSON" })
        {
            // "is var at" matches any value and only names the index; the test is at >= 0. The cut
            // keeps the kind itself, so "-1 is out of range; it must be..." ends after "range".
            if (line.IndexOf(kind, StringComparison.Ordinal) is var at && at >= 0)
            {
                return line[..(at + kind.Length)];
            }
        }

        // A line of another kind comes back whole, so the comparison fails and shows it in full.
        return line;
    }

    private void Break(string file, string from, string to)
    {
        var path = Path.Combine(_root, file);
        var text = File.ReadAllText(path);
        // Stops the test if the shipped file no longer holds the text; otherwise the index would
        // be -1 and the slices below would fail obscurely. Only the first occurrence is replaced,
        // which is why the first scheme and stage are reported.
        Assert.Contains(from, text, StringComparison.Ordinal);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }
}
