/*
 * Checks that one unreadable entry costs a preferences file only that entry. Each case writes a
 * file with a good "coins" entry and a bad second one, then loads it with a captured log. The good
 * value must survive, the whole original must be kept at QuarantinedPath, and the error must be
 * reported without quoting stored values. Reopening the same path then shows what was written
 * back.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;

namespace Tarvex.Engine.Tests.Preferences;

public sealed class PartlyCorruptFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so no two cases share a directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvex-prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws when the directory is missing, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    // Each second entry cannot be read as its kind; the secret in it must never reach the log.
    [Theory]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":{"string":5}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":{}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"volume":{"float":"loud"}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":null}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"volume":{"float":"99999999999"}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"gems":{"int":99999999999}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"gems":{"int":2.5}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"volume":{"float":"1.5"}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":{"string":["secret"]}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":{"string":"secret","int":1}}}""")]
    public void An_entry_that_does_not_read_as_its_kind_is_kept_aside_with_the_file_and_the_rest_is_read(string content)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "preferences.json");
        File.WriteAllText(path, content);
        var log = new EngineLog { WriteToConsole = false };
        // The constructor does the loading and reports the error, so capture has to start before
        // it.
        log.StartCapture();

        var prefs = new FilePreferences(path, log: log);

        Assert.Equal(120, prefs.GetInt("coins", -1));
        // The bad entry must be absent, not present with a default. A row uses just one of these
        // names, so one check serves all rows.
        Assert.False(prefs.HasKey("name") || prefs.HasKey("volume") || prefs.HasKey("gems"));
        Assert.Equal(content, File.ReadAllText(prefs.QuarantinedPath!));
        Assert.Contains("could not be read", prefs.LoadError);
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Error && e.Message == prefs.LoadError);
        Assert.DoesNotContain("secret", prefs.LoadError, StringComparison.Ordinal);
        Assert.DoesNotContain("99999999999", prefs.LoadError, StringComparison.Ordinal);

        // What did read is stored again at once; the next write keeps it and leaves the kept copy alone.
        Assert.Equal(120, new FilePreferences(path).GetInt("coins"));
        prefs.SetInt("gems", 1);
        Assert.Equal(content, File.ReadAllText(prefs.QuarantinedPath!));
        var again = new FilePreferences(path);
        // A null LoadError shows that the main file no longer holds the bad entry.
        Assert.Equal((120, 1, null), (again.GetInt("coins"), again.GetInt("gems"), again.LoadError));
    }
}
