/*
 * Checks the preference stores: the JSON file store, and the obscured layer wrapped around an
 * in-memory store. File tests use a second FilePreferences on the same path to play the part of a
 * restart, since it can know only what reached the disk. Damage is simulated by writing bad text
 * before loading, and a crash by an AtomicFile whose last step fails.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;

namespace Tarvex.Engine.Tests.Preferences;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvex-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "preferences.json");

    /// <summary>
    /// The directory may not exist, as in the obscured test, which touches no files, and
    /// Directory.Delete would then throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Overrides only the final swap, so a write fails once the temporary file is ready but before
    /// the old file is touched.
    /// </summary>
    private sealed class CrashBeforeRename : AtomicFile
    {
        protected override void Replace(string temp, string path) => throw new IOException("power lost");
    }

    [Fact]
    public void File_store_reads_back_every_kind_after_a_restart()
    {
        // Nothing creates the directory or asks for a save here: the store must do both as part of
        // setting a value.
        var prefs = new FilePreferences(FilePath);
        prefs.SetInt("i", -7);
        prefs.SetFloat("f", 0.1f);
        prefs.SetString("s", "привет \"quoted\"");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");

        var again = new FilePreferences(FilePath);
        Assert.Equal(-7, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal("привет \"quoted\"", again.GetString("s"));
        Assert.False(again.HasKey("gone"));
        // Reading a string entry as an int gives the caller's default; it neither throws nor
        // converts.
        Assert.Equal(5, again.GetInt("s", 5));
        Assert.Null(again.LoadError);
    }

    [Fact]
    public void A_crash_between_the_temporary_file_and_the_rename_leaves_the_old_file_intact()
    {
        new FilePreferences(FilePath).SetInt("coins", 10);
        var before = File.ReadAllText(FilePath);

        var crashing = new FilePreferences(FilePath, new CrashBeforeRename());
        // The failure must reach the caller, who would otherwise believe that 99 was stored.
        Assert.Throws<IOException>(() => crashing.SetInt("coins", 99));

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(10, new FilePreferences(FilePath).GetInt("coins"));
    }

    /// <summary>
    /// The rows fail at different depths: text that does not parse, a root that is not an object,
    /// and a sole entry of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":1,\"entries\":{\"a\":{\"int\":\"x\"}}}")]
    public void A_corrupt_file_is_moved_aside_and_reported_not_overwritten(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var log = new EngineLog { WriteToConsole = false };
        log.StartCapture();

        var prefs = new FilePreferences(FilePath, log: log);

        Assert.NotNull(prefs.LoadError);
        Assert.Equal(content, File.ReadAllText(prefs.QuarantinedPath!));
        // No entry was readable, so no new file is written in place of the one moved aside.
        Assert.False(File.Exists(FilePath));
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Loading twice in quick succession must give two names, so a time in whole seconds is not
    /// enough to name the kept copy.
    /// </summary>
    [Fact]
    public void Two_corrupt_files_in_one_second_both_stay_kept()
    {
        Directory.CreateDirectory(_dir);
        var log = new EngineLog { WriteToConsole = false };
        File.WriteAllText(FilePath, "{first");
        var first = new FilePreferences(FilePath, log: log).QuarantinedPath!;
        File.WriteAllText(FilePath, "{second");
        var second = new FilePreferences(FilePath, log: log).QuarantinedPath!;

        Assert.NotEqual(first, second);
        Assert.Equal("{first", File.ReadAllText(first));
        Assert.Equal("{second", File.ReadAllText(second));
    }

    [Fact]
    public void Obscured_layer_reads_back_exactly_and_stores_no_plain_text()
    {
        var plain = new MemoryPreferences();
        var obscured = new ObscuredPreferences(plain);
        // The added ticks are 0.1234567 s, so a format that rounds to milliseconds would fail the
        // equality check.
        var local = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(1234567);
        var utc = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        obscured.SetInt("n", int.MinValue);
        obscured.SetFloat("f", float.Epsilon);
        obscured.SetString("s", "secret text");
        obscured.SetBool("b", true);
        obscured.SetDateTime("local", local);
        obscured.SetDateTime("utc", utc);

        Assert.Equal(int.MinValue, obscured.GetInt("n"));
        Assert.Equal(float.Epsilon, obscured.GetFloat("f"));
        Assert.Equal("secret text", obscured.GetString("s"));
        Assert.True(obscured.GetBool("b"));
        Assert.Equal(local, obscured.GetDateTime("local"));
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, obscured.GetDateTime("local").Kind);
        Assert.Equal(DateTimeKind.Utc, obscured.GetDateTime("utc").Kind);
        // Reads the inner store directly, bypassing the layer that would decode the value.
        Assert.DoesNotContain("secret", plain.GetString("s"), StringComparison.Ordinal);
        Assert.Equal(3, obscured.GetInt("s", 3));
    }
}
