/*
 * Feeds argument lists to ProgramOptions.Parse and hands some of the results to GalleryRunner.Run
 * with string writers to catch its output. Malformed options throw a FormatException while
 * parsing. A well-formed but unknown entry or language passes the parser and makes the runner
 * return 2 with a message listing the valid choices. The registry's naming rules are tested
 * directly on a fresh default catalogue.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Gallery;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The gallery's command line and registry, without a window.</summary>
public sealed class GalleryProgramTests
{
    [Theory]
    [InlineData(new[] { "--gallery", "test-window", "--frames", "3" }, "test-window")]
    [InlineData(new[] { "--gallery", "list" }, "list")]
    [InlineData(new[] { "--frames", "3" }, null)]
    public void The_gallery_option_names_an_entry(string[] args, string? expected) =>
        Assert.Equal(expected, ProgramOptions.Parse(args).Gallery);

    /// <summary>
    /// In the second case an option stands where the name should be, and it must not be taken as
    /// the name.
    /// </summary>
    [Theory]
    [InlineData("--gallery")]
    [InlineData("--gallery", "--frames", "3")]
    public void A_gallery_option_without_a_name_is_refused(params string[] args) =>
        Assert.Throws<FormatException>(() => ProgramOptions.Parse(args));

    [Fact]
    public void Registry_lists_names_in_order_finds_them_in_any_case_and_refuses_clashes()
    {
        var registry = GalleryCatalog.CreateDefault();
        Assert.Equal(registry.Names.Order(StringComparer.OrdinalIgnoreCase), registry.Names);
        // The first argument is the superset: the catalogue must hold these five names and may
        // hold more.
        Assert.Subset(registry.Names.ToHashSet(), new HashSet<string> { "layout-window", "price-popup", "test-window", "style", "loading-popup" });
        Assert.True(registry.TryGet("Test-Window", out _));
        // The name differs from "test-window" in case alone, so registering it fails only if names
        // are compared without regard to case.
        var clash = new GalleryEntry("TEST-WINDOW", "again", _ => ObjectTemplate.From("x", _ => { }));
        Assert.Throws<ArgumentException>(() => registry.Register(clash));
        // "list" is reserved because "--gallery list" prints the entries. Changing the name also
        // removes the clash, so the name itself must be the reason for the refusal.
        Assert.Throws<ArgumentException>(() => registry.Register(clash with { Name = "list" }));
        Assert.Throws<ArgumentException>(() => registry.Register(clash with { Name = "two words" }));
    }

    [Fact]
    public void Listing_prints_every_entry_and_an_unknown_name_fails_with_the_known_ones()
    {
        var registry = GalleryCatalog.CreateDefault();
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, GalleryRunner.Run(ProgramOptions.Parse(["--gallery", "list"]), registry, output, errors));
        Assert.Contains("test-window", output.ToString());
        Assert.Contains("layout-window", output.ToString());

        Assert.Equal(2, GalleryRunner.Run(ProgramOptions.Parse(["--gallery", "nope"]), registry, output, errors));
        Assert.Contains($"Unknown gallery entry \"nope\". Known: {string.Join(", ", registry.Names)}.", errors.ToString());
        // The writers are shared by the runs, so the messages accumulate and are checked with
        // Contains rather than for equality.
        Assert.Equal(2, GalleryRunner.Run(ProgramOptions.Parse(["--gallery", "style", "--language", "Klingon"]), registry, output, errors));
        Assert.Contains("Unknown language \"Klingon\". Shipped: English, German, Russian.", errors.ToString());
    }

    [Theory]
    [InlineData(new[] { "--gallery", "style", "--size", "2560x1080", "--language", "Russian" }, 2560, 1080, "Russian")]
    [InlineData(new[] { "--gallery", "style" }, 0, 0, null)]
    public void The_gallery_takes_a_window_size_and_a_language(string[] args, int width, int height, string? language)
    {
        var options = ProgramOptions.Parse(args);
        // A width of 0 in the test data stands for a command line without "--size", for which the
        // parsed size must be null rather than (0, 0).
        Assert.Equal(width == 0 ? null : (width, height), options.Size);
        Assert.Equal(language, options.Language);
    }

    /// <summary>
    /// The cases are a size without a height, a zero width, a width beyond the accepted range and
    /// an option without its value.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "99999x720")]
    [InlineData("--language")]
    public void A_bad_size_or_a_missing_language_is_refused(params string[] args) =>
        Assert.Throws<FormatException>(() => ProgramOptions.Parse(["--gallery", "style", .. args]));
}
