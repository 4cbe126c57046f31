using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;

namespace Tarvex.Engine.Tests.Preferences;

public sealed class PartlyCorruptFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvex-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":{"string":5}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":{}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"volume":{"float":"loud"}}}""")]
    [InlineData("""{"version":1,"entries":{"coins":{"int":120},"name":null}}""")]
    public void A_file_whose_second_entry_is_malformed_is_kept_aside_whole_and_its_first_key_reads_as_absent(string content)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "preferences.json");
        File.WriteAllText(path, content);
        var log = new EngineLog { WriteToConsole = false };
        log.StartCapture();

        var prefs = new FilePreferences(path, log: log);

        Assert.False(prefs.HasKey("coins"));
        Assert.Equal(-1, prefs.GetInt("coins", -1));
        Assert.Equal(content, File.ReadAllText(prefs.QuarantinedPath!));
        Assert.Contains("could not be read", prefs.LoadError);
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Error && e.Message == prefs.LoadError);

        // The next write starts a fresh file and leaves the kept copy alone.
        prefs.SetInt("coins", 1);
        Assert.Equal(content, File.ReadAllText(prefs.QuarantinedPath!));
        Assert.Equal(1, new FilePreferences(path).GetInt("coins"));
    }
}
