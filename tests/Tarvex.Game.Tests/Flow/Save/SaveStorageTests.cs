/*
 * Checks how the save and the device identity are stored in the preferences, and what a start does
 * when they are missing, spoiled or intact. SaveRig plays the program: Start boots a world over
 * the same preferences, Rewrite changes the stored state, and another Start has to live with what
 * is there. The save's key is built from the device identity, so a new identity no longer leads to
 * the old save. Text that can't be read must be kept aside unchanged, and a spoiled save must stay
 * out of the log. The last tests check the device country and build info without a rig.
 */
using System.Text.RegularExpressions;
using Tarvex.Common.Metagame.State;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Flow.Save;

namespace Tarvex.Game.Tests.Flow.Save;

public sealed partial class SaveStorageTests
{
    /// <summary>A text only the save holds: no log line may carry it.</summary>
    private const string Secret = "secret-ab-group-4471";

    [Fact]
    public void AFirstStartMakesTheIdentityAndANewGameUnderItsKeyAndRunsNoStep()
    {
        using var rig = new SaveRig();

        var ran = rig.Start();

        Assert.Empty(ran);
        var id = rig.Player.Obscured.GetString(DeviceSettingsProvider.DeviceIdKey);
        Assert.Matches(GuidText(), id);
        // The prefix is spelled out instead of taken from GameStateStorage, so changing it there,
        // which would cut players off from stored saves, fails here.
        Assert.True(rig.Preferences.HasKey("GameState_" + id));
        // Read raw, the stored value must not show the state's property names.
        Assert.DoesNotContain("CampaignProgress", rig.Preferences.GetString("GameState_" + id), StringComparison.Ordinal);
        var state = rig.State;
        Assert.Equal((id, SaveRig.RunningVersion, "default", "Player"), (state.DeviceId, state.ClientVersion, state.ABTestGroup, state.Player.Nickname));
        Assert.Equal(1, rig.CurrentLevel);
        Assert.Contains(rig.Log, e => e.Message.StartsWith("Player prefs and storage are empty. This is a new installation.", StringComparison.Ordinal));
    }

    [Fact]
    public void AStartAfterAStartResumesTheSameIdentityAndProgressWithTheSessionCountReset()
    {
        using var rig = new SaveRig();
        rig.Start();
        var id = rig.DeviceId;
        rig.Rewrite(state =>
        {
            state.CampaignProgress.CurrentLevel = 4;
            state.CampaignStats.LevelInSession = 6;
        });

        Assert.Empty(rig.Start());

        Assert.Equal(id, rig.DeviceId);
        Assert.Equal(4, rig.CurrentLevel);
        Assert.Equal(0, rig.State.CampaignStats.LevelInSession);
    }

    /// <summary>
    /// Built from the keys of Corrupt, so a new entry there becomes a case. As a property it is
    /// read after the static fields are set; a static field at this place would be initialised
    /// before Corrupt and find null.
    /// </summary>
    public static TheoryData<string> Corruptions => new(Corrupt.Keys);

    /// <summary>Each spoils the stored save of a player on level 5 in its own way.</summary>
    private static readonly Dictionary<string, Action<SaveRig, string>> Corrupt = new()
    {
        ["truncated"] = (rig, text) => rig.Player.Obscured.SetString(rig.SaveKey, text[..(text.IndexOf(Secret, StringComparison.Ordinal) + Secret.Length + 20)]),
        ["undecodable"] = (rig, _) => rig.Preferences.SetString(rig.SaveKey, "~s" + Secret + "%%not-base64"),
        ["not in the obscured form"] = (rig, text) => rig.Preferences.SetString(rig.SaveKey, text),
        ["foreign $type"] = (rig, text) => rig.Player.Obscured.SetString(rig.SaveKey, "{\"$type\":\"FileInfo\"," + text[1..]),
        ["foreign $type inside"] = (rig, text) => rig.Player.Obscured.SetString(rig.SaveKey,
            text.Replace("\"CampaignProgress\":{", "\"CampaignProgress\":{\"LastCompletedLevelLoot\":[{\"$type\":\"System.IO.FileInfo, System.IO\"}],", StringComparison.Ordinal)),
    };

    /// <summary>
    /// Each corruption leaves the secret in the spoiled text, or the check of the log would prove
    /// little: the truncated one cuts 20 characters after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corruptions))]
    public void AnUnreadableSaveIsKeptAsideOnceUnloggedAndTheStartMakesANewGameOnLevelOne(string corruption)
    {
        using var rig = new SaveRig();
        rig.Start();
        rig.Rewrite(state =>
        {
            state.ABTestGroup = Secret;
            state.CampaignProgress.CurrentLevel = 5;
        });
        // This is the decoded text. After the damage the raw preference is read instead, as that
        // is what must be kept character for character.
        var stored = rig.Player.Obscured.GetString(rig.SaveKey);
        Corrupt[corruption](rig, stored);
        var spoiled = rig.Preferences.GetString(rig.SaveKey);

        rig.Start();

        Assert.Equal(1, rig.CurrentLevel);
        var storage = rig.Harness.Resolve<GameStateStorage>();
        var kept = Assert.Single(storage.KeptAsideKeys());
        Assert.Equal(spoiled, rig.Preferences.GetString(kept));
        Assert.DoesNotContain(rig.Log, e => e.Message.Contains(Secret, StringComparison.Ordinal));
        Assert.Contains(rig.Log, e => e.Message.StartsWith("The stored game state can't be read and was kept aside", StringComparison.Ordinal));

        // The new game is the save now: the next start resumes it and keeps nothing more aside.
        rig.Rewrite(state => state.CampaignProgress.CurrentLevel = 2);
        rig.Start();
        Assert.Equal(2, rig.CurrentLevel);
        Assert.Single(rig.Harness.Resolve<GameStateStorage>().KeptAsideKeys());
    }

    [Fact]
    public void QuittingAndStartingAgainOverThePreferencesFileResumesTheSameIdentityAndLevel()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tarvex-save-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "preferences.json");
        try
        {
            // Declared inside the try, the rig is disposed before the finally block deletes the
            // folder.
            using var rig = new SaveRig(new FilePreferences(file));
            rig.Start();
            var id = rig.DeviceId;
            rig.Rewrite(state => state.CampaignProgress.CurrentLevel = 2);

            // Start disposes the old world before it calls reopen, and the new FilePreferences is
            // given only the file's path, so identity and level have to come from disk.
            var ran = rig.Start(reopen: () => new FilePreferences(file));

            Assert.Empty(ran);
            Assert.Equal((id, 2), (rig.DeviceId, rig.CurrentLevel));
            Assert.DoesNotContain("CampaignProgress", File.ReadAllText(file), StringComparison.Ordinal);
            Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void APreferencesFileThatIsNotJsonIsKeptAsideOnceAndTheStartMakesANewGameOnLevelOne()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tarvex-save-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "preferences.json");
        try
        {
            using var rig = new SaveRig(new FilePreferences(file));
            rig.Start();
            rig.Rewrite(state =>
            {
                state.ABTestGroup = Secret;
                state.CampaignProgress.CurrentLevel = 5;
            });
            var text = File.ReadAllText(file);
            // Half of the JSON object has no closing brace, so the file no longer parses.
            File.WriteAllText(file, text[..(text.Length / 2)]);

            rig.Start(reopen: () => new FilePreferences(file));

            Assert.Equal(1, rig.CurrentLevel);
            var kept = Assert.Single(Directory.GetFiles(folder, "preferences.json.corrupt-*"));
            Assert.Equal(text[..(text.Length / 2)], File.ReadAllText(kept));
            Assert.DoesNotContain(rig.Log, e => e.Message.Contains(Secret, StringComparison.Ordinal));

            // The start before left a readable file, so this one must not add a second copy.
            rig.Start(reopen: () => new FilePreferences(file));
            Assert.Equal(1, rig.CurrentLevel);
            Assert.Single(Directory.GetFiles(folder, "preferences.json.corrupt-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnUndecodableDeviceIdentityIsKeptAsideAndANewOneIsMade()
    {
        using var rig = new SaveRig();
        rig.Start();
        var first = rig.DeviceId;
        // Written past the obscured layer, so decoding it fails at the next start.
        rig.Preferences.SetString(DeviceSettingsProvider.DeviceIdKey, "~s%%spoiled");

        rig.Start();

        Assert.NotEqual(first, rig.DeviceId);
        Assert.Equal("~s%%spoiled", rig.Preferences.GetString(DeviceSettingsProvider.DeviceIdKey + DeviceSettingsProvider.UnreadableSuffix));
        // The new identity leads to another key, and the save under the old one is left in place.
        Assert.True(rig.Preferences.HasKey(GameStateStorage.KeyPrefix + first));
    }

    /// <summary>
    /// Only a null, empty or whitespace country becomes US. Nothing is trimmed: " fr " comes back
    /// with its spaces.
    /// </summary>
    [Theory]
    [InlineData(null, "US")]
    [InlineData("", "US")]
    [InlineData(" \t", "US")]
    [InlineData("DE", "DE")]
    [InlineData(" fr ", " fr ")]
    public void ABlankCountryIsUsAndAnyOtherIsKeptAsItIs(string? country, string expected)
    {
        var preferences = new Common.Utility.Storage.PlayerPreferences(new MemoryPreferences());

        var provider = new DeviceSettingsProvider(preferences, new Engine.Diagnostics.EngineLog(), () => country);

        Assert.Equal(expected, provider.GetDeviceLocaleCountryCode());
    }

    [Fact]
    public void TheBuildInfoComesFromTheBuildAndReadsNullWithoutIt()
    {
        var built = new AppBuildInfoProvider();
        // The test assembly carries no build info, and that must read as the text null, not as a
        // null reference.
        var missing = new AppBuildInfoProvider(typeof(SaveStorageTests).Assembly);

        Assert.False(string.IsNullOrWhiteSpace(built.GetBuildNumber()));
        Assert.Matches("^([0-9a-f]{40}|unknown)$", built.GetCommitHash());
        Assert.Equal(("null", "null"), (missing.GetBuildNumber(), missing.GetCommitHash()));
    }

    /// <summary>
    /// Lower-case hex in groups of 8, 4, 4, 4 and 12, the default text form of a Guid.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex GuidText();
}
