/*
 * Checks the typed StorageData classes, which keep one value per key in the player preferences,
 * and the vibration switch built on the same store. Tests write through one instance and read
 * through a new one with the same key, so the value has to come from the preferences and not from
 * a field in memory. The raw content of _prefs is inspected as well, to pin down the stored
 * format. Other tests cover saving, setter and getter hooks, and a restart through a file on disk.
 */
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Storage;

public sealed class StorageDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferences _prefs = new();

    /// <summary>
    /// Runs before each test body, so the storage objects work against _prefs, which the test can
    /// read and alter directly.
    /// </summary>
    public StorageDataTests() => PlayerPreferences.Install(_host.World, _prefs);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Obfuscated_kinds_read_back_exactly_what_they_wrote_and_are_not_plain()
    {
        var n = new IntStorageData("n", 5, true);
        Assert.Equal(5, n.Value);
        n.Value = 7;
        new FloatStorageData("f").Value = 0.1f + 0.2f;
        new StringStorageData("s", true).Value = "Привет, мир";

        Assert.Equal(7, new IntStorageData("n", 5, true).Value);
        Assert.Equal(0.1f + 0.2f, new FloatStorageData("f").Value);
        Assert.Equal("Привет, мир", new StringStorageData("s").Value);
        // The key exists but does not hold a plain integer, so GetInt falls back to the 0 passed
        // here and not to 7.
        Assert.Equal(0, _prefs.GetInt("n", 0));
        Assert.DoesNotContain("Привет", _prefs.GetString("s"));
    }

    [Fact]
    public void Absent_keys_read_their_kinds_defaults()
    {
        Assert.True(new BoolStorageData("b", true, true).Value);
        // The float and date kinds read 0 and DateTime.MinValue for an absent key, whatever
        // defaultValue says, while the bool and string kinds return the default given to their
        // constructor.
        Assert.Equal(0f, new FloatStorageData("f") { defaultValue = 9f }.Value);
        Assert.Equal("dflt", new StringStorageData("s", true, "dflt").Value);
        Assert.Equal(DateTime.MinValue, new DateTimeStorageData("d") { defaultValue = DateTime.UnixEpoch }.Value);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-3, true)]
    public void Booleans_are_plain_integers_and_any_non_zero_reads_true(int stored, bool expected)
    {
        _prefs.SetInt("flag", stored);
        Assert.Equal(expected, new BoolStorageData("flag").Value);

        new BoolStorageData("other").Value = true;
        Assert.Equal(1, _prefs.GetInt("other", -1));
    }

    [Fact]
    public void Without_auto_save_a_set_stays_in_memory_until_saved()
    {
        var n = new IntStorageData("n", 1, false);
        n.Value = 2;
        // The third constructor argument turned auto-save off, so the new value lives in this
        // instance alone until Save writes it.
        Assert.False(_prefs.HasKey("n"));
        n.Save();
        Assert.Equal(2, new IntStorageData("n", 1, true).Value);
    }

    [Fact]
    public void Registering_a_setter_tells_every_setter_and_sets_tell_setters_then_listeners()
    {
        var data = new IntStorageData("n", 3, true);
        var calls = new List<string>();
        data.RegisterSetter(v => calls.Add("s1:" + v));
        data.RegisterSetter(v => calls.Add("s2:" + v));
        // Registering s2 has called s1 again, so the list is emptied to show what adding the third
        // setter does by itself: all three get the current value 3.
        calls.Clear();
        data.RegisterSetter(v => calls.Add("s3:" + v));
        Assert.Equal(new[] { "s1:3", "s2:3", "s3:3" }, calls);

        calls.Clear();
        data.RegisterSetValueCallback(() => calls.Add("l"));
        data.Value = 4;
        // The first "l" comes from registering the listener, which calls it at once. Setting 4
        // then tells the setters in order of registration, and the listener last.
        Assert.Equal(new[] { "l", "s1:4", "s2:4", "s3:4", "l" }, calls);
    }

    [Fact]
    public void A_getter_hides_the_value_from_readers_but_not_from_save()
    {
        var data = new BoolStorageData("b", false, false);
        data.Value = true;
        // Kept in a variable because unregistering needs the same delegate that was registered.
        StorageData<bool>.GetterDelegate getter = () => false;
        data.RegisterGetter(getter);
        Assert.False(data.Value);
        data.Save();
        // Save writes the underlying true as 1, although readers get false from the getter at that
        // moment.
        Assert.Equal(1, _prefs.GetInt("b", -1));
        data.UnregisterGetter(getter);
        Assert.True(data.Value);
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 1234567 ticks print as .1234567. The suffix carries the kind:
    /// Z for UTC and nothing for Unspecified.
    /// </summary>
    public static TheoryData<DateTime, string> Dates => new()
    {
        { new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(1234567), "2026-03-04T05:06:07.1234567Z" },
        { new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Unspecified).AddTicks(1), "2026-03-04T05:06:07.0000001" },
        { DateTime.MinValue, "0001-01-01T00:00:00.0000000" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Dates_are_plain_iso_text_that_keeps_ticks_and_kind(DateTime date, string text)
    {
        new DateTimeStorageData("d").Value = date;

        Assert.Equal(text, _prefs.GetString("d"));
        var read = new DateTimeStorageData("d").Value;
        Assert.Equal(date.Ticks, read.Ticks);
        Assert.Equal(date.Kind, read.Kind);
    }

    [Fact]
    public void A_local_date_is_written_with_its_offset_and_read_back_exactly()
    {
        var local = new DateTime(2026, 7, 1, 18, 30, 0, DateTimeKind.Local).AddTicks(42);
        new DateTimeStorageData("d").Value = local;

        var text = _prefs.GetString("d");
        // The offset depends on the time zone of the machine, so the pattern accepts whichever one
        // appears; the 42 ticks must show up as .0000042.
        Assert.Matches(@"^2026-07-01T18:30:00\.0000042[+-]\d\d:\d\d$", text);
        var read = new DateTimeStorageData("d").Value;
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(local.Ticks, read.Ticks);
    }

    /// <summary>
    /// The rows are text that is no date, a date with parts out of range, and a real date in a
    /// format other than the stored one.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00.0000000Z")]
    [InlineData("12/24/2025")]
    public void A_bad_stored_date_reads_as_absent_and_is_logged(string stored)
    {
        _prefs.SetString("d", stored);

        Assert.Equal(DateTime.MinValue, new DateTimeStorageData("d").Value);
        Assert.Contains(_host.Errors, e => e.Message.Contains("\"d\"", StringComparison.Ordinal));
        // Reading does not repair or remove the bad text.
        Assert.Equal(stored, _prefs.GetString("d"));
    }

    [Fact]
    public void Values_survive_a_restart_through_the_preferences_file()
    {
        var dir = Directory.CreateTempSubdirectory("tarvex-prefs-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.json");
            var date = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
            // The block disposes the first host before the second is made, and the second
            // FilePreferences shares nothing with the first but the path, so what it returns has
            // come through the file.
            using (var first = new HeadlessHost())
            {
                PlayerPreferences.Install(first.World, new FilePreferences(path));
                new IntStorageData("coins", 0, true).Value = 120;
                new DateTimeStorageData("when").Value = date;
                new BoolStorageData("flag").Value = true;
                new StringStorageData("name", true).Value = "Велкор";
            }

            using var second = new HeadlessHost();
            PlayerPreferences.Install(second.World, new FilePreferences(path));
            Assert.Equal(120, new IntStorageData("coins", 0, true).Value);
            Assert.Equal(date, new DateTimeStorageData("when").Value);
            Assert.True(new BoolStorageData("flag").Value);
            Assert.Equal("Велкор", new StringStorageData("name").Value);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Vibration_is_a_plain_boolean_on_by_default()
    {
        Assert.True(Vibrate.Vibro);
        Vibrate.Vibro = false;
        // The fallback of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, _prefs.GetInt(Vibrate.VibroKey, -1));
        Assert.False(Vibrate.Vibro);
    }
}
