/*
 * Covers the sounds manager from key lookup to the channels it plays on, using the fake player,
 * in-memory preferences and a small sound table. Manager() builds the manager with its
 * configuration and feature flags, and a controller exists for each key; plays go through the
 * manager or through GlobalAudioPlayer, which reaches it without a reference. Fake channels keep
 * playing until stopped, so a second play of a key overlaps the first with no timing involved.
 * Most checks then count the plays over the channels made.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Audio;

public sealed class SoundsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferences _prefs = new();
    private readonly FakeAudioPlayer _audio = new();
    /// <summary>
    /// Handed to the manager by reference, so a test can flip the remote switch after the manager
    /// has been built.
    /// </summary>
    private readonly Features _features = new();

    public SoundsManagerTests()
    {
        PlayerPreferences.Install(_host.World, _prefs);
        _host.World.SetFeature<IAudioPlayer>(_audio);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Features : IGameFeaturesConfiguration
    {
        /// <summary>
        /// The one flag these tests change; the rest are fixed because the interface demands them.
        /// </summary>
        public bool IsSoundsEnabled { get; set; } = true;

        public bool IsCombatMessagesFeatureEnabled => false;

        public bool IsComboMeterFeatureEnabled => false;

        public bool IsVibrationEnabled => false;

        public bool IsAutoMoveToEnemyEnabled => false;

        public bool IsRouletteEnabled => false;

        public GameFeaturesConfig.CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus => GameFeaturesConfig.CampaignCashRewardMultiplierStatus.Default;

        public bool IsFastStartEnabled => false;

        public bool IsPremiumSubscriptionEnabled => false;

        public bool IsFamilyPolicyEnabled => false;

        public bool IsInterstitialFallbackAdEnabled => false;

        public bool IsRewardedFallbackAdEnabled => false;

        public bool IsAppLovinEnabled => false;

        public bool IsAdjustEnabled => false;

        public bool IsPurchasesEnabled => false;
    }

    /// <summary>
    /// The store is filled from the fields of this object, so the table needs no further
    /// registration. Punch has two clips and a pitch range, Coin blocks duplicates, and Silent has
    /// no clips at all.
    /// </summary>
    private sealed class ConfigHolder
    {
        public SoundsDatabase sounds = new()
        {
            Sounds =
            {
                new SoundSettings { Key = "Punch", Clips = new[] { "punch1", "punch2" }, Volume = 0.8f, PitchRange = new Vector2(0.9f, 1.1f) },
                new SoundSettings { Key = "Coin", Clips = new[] { "coin" }, BlockDuplicates = true },
                new SoundSettings { Key = "Silent" },
            },
        };
    }

    /// <summary>
    /// Construct has to run before activation, since the manager needs its table and flags when it
    /// starts. A second call makes a second manager in the same world, over the same preferences.
    /// </summary>
    private SoundsManager Manager()
    {
        var obj = _host.CreateObject("Sounds");
        obj.SetActive(false);
        var manager = obj.AddComponent<SoundsManager>();
        manager.Construct(new ConfigProviderService(new SaveLoadConfigService(SaveLoadConfigService.FromHolder(new ConfigHolder()))), _features);
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Compares the key exactly, unlike the manager's own Play, so the spelling of the table is
    /// needed here. Single throws if the key has no controller or more than one.
    /// </summary>
    private SoundController Controller(SoundsManager manager, string key) => (SoundController)manager.Controllers.Single(c => c.SoundKey == key);

    [Fact]
    public void Keys_match_regardless_of_case_and_play_a_clip_with_the_records_settings()
    {
        var manager = Manager();
        GlobalAudioPlayer.PlaySFX("punch");

        var channel = (FakeAudioPlayer.FakeChannel)Controller(manager, "Punch").audioSources.Single();
        Assert.True(channel.IsPlaying);
        // The clip is drawn at random, so either of the two is right; the pitch likewise just has
        // to fall within the record's range.
        Assert.Contains(channel.Clip, new[] { "punch1", "punch2" });
        Assert.Equal(0.8f, channel.Volume);
        Assert.InRange(channel.Pitch, 0.9f, 1.1f);
        manager.Play("unknown");
        manager.Play("Silent");
        // The unknown key and the record without clips add no play and throw nothing, so the total
        // stays at the one from above.
        Assert.Equal(1, _audio.Channels.Sum(c => c.Plays));
    }

    [Fact]
    public void Plays_draw_their_clips_and_pitches_without_moving_the_worlds_random()
    {
        var manager = Manager();
        // Taken once the manager is up, so draws made during its set-up do not count, just those
        // made by the five plays.
        var before = ((Tarvex.Engine.Randomness.SeededRandom)_host.World.Random).State;
        for (var i = 0; i < 5; i++)
        {
            manager.Play("Punch");
        }

        // An equal state means the sounds drew from another source of chance. Otherwise playing a
        // sound would change the later random results of the world.
        Assert.Equal(before, ((Tarvex.Engine.Randomness.SeededRandom)_host.World.Random).State);
        Assert.Equal(5, _audio.Channels.Sum(c => c.Plays));
    }

    [Fact]
    public void With_the_player_switch_off_nothing_plays_and_every_controller_is_muted()
    {
        var manager = Manager();
        ((IAudioManager)manager).Enabled = false;

        manager.Play("Punch");

        // The default of -1 tells a stored 0 from a preference that was not written at all.
        Assert.Equal(0, _prefs.GetInt(AudioSettingKeys.Sounds, -1));
        Assert.All(_audio.Channels, c => Assert.True(c.Mute));
        Assert.Equal(0, _audio.Channels.Sum(c => c.Plays));
        // A new manager reads the stored 0 and starts switched off, so the setting outlives the
        // instance that wrote it.
        Assert.False(Manager().Enabled);
    }

    [Fact]
    public void Writing_Enabled_on_the_manager_switches_the_sound_and_leaves_the_component_on()
    {
        var manager = Manager();
        manager.Enabled = false;
        manager.Play("Punch");
        // The cast reads the component's own Enabled, which the manager's property hides; it stays
        // true while the sound is off.
        Assert.Equal((0, false, true), (_prefs.GetInt(AudioSettingKeys.Sounds, -1), manager.Enabled, ((Tarvex.Engine.Component)manager).Enabled));
        Assert.Equal(0, _audio.Channels.Sum(c => c.Plays));

        manager.Enabled = true;
        manager.Play("Punch");
        Assert.All(_audio.Channels, c => Assert.False(c.Mute));
        // One play in total: the request made while switched off is dropped, not held back until
        // the sound returns.
        Assert.Equal(1, _audio.Channels.Sum(c => c.Plays));
    }

    [Fact]
    public void With_the_remote_switch_off_nothing_plays_though_controllers_stay_unmuted()
    {
        var manager = Manager();
        // Changed after Construct, so the flag must be read at each play and not copied at the
        // start. Muting follows the player's switch alone, which is why the channels stay unmuted.
        _features.IsSoundsEnabled = false;

        manager.Play("Punch");

        Assert.All(_audio.Channels, c => Assert.False(c.Mute));
        Assert.Equal(0, _audio.Channels.Sum(c => c.Plays));
    }

    [Fact]
    public void Blocked_duplicates_play_at_most_as_many_clips_as_there_are_sources()
    {
        var manager = Manager();
        var coin = Controller(manager, "Coin");
        // Adds a second source by hand, as blocking keeps the controller from growing its list.
        // The first two plays take one source each; the third finds both busy and is dropped.
        coin.audioSources.Add(_audio.CreateChannel(coin.SceneObject));

        for (var i = 0; i < 3; i++)
        {
            manager.Play("coin");
        }

        Assert.Equal(2, coin.audioSources.Count);
        Assert.All(coin.audioSources, s => Assert.Equal(1, ((FakeAudioPlayer.FakeChannel)s).Plays));
    }

    [Fact]
    public void Overlapping_plays_grow_the_sources_and_a_source_added_while_muted_starts_muted()
    {
        var manager = Manager();
        var punch = Controller(manager, "Punch");
        manager.Play("Punch");
        // Muted between the plays: the first source is still busy, so the second play has to add
        // one, and that one must take over the muted state. It plays all the same, so it can be
        // heard once unmuted.
        punch.Mute();
        manager.Play("Punch");

        Assert.Equal(2, punch.audioSources.Count);
        Assert.True(punch.audioSources[1].Mute);
        Assert.True(punch.audioSources[1].IsPlaying);

        manager.StopAll();
        Assert.All(punch.audioSources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void Positional_plays_of_one_key_sound_from_the_last_position()
    {
        var manager = Manager();
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", new Vector3(1, 0, 0));
        // This overload takes a selector instead of a plain key, and must lead to the same
        // controller as the call before it.
        GlobalAudioPlayer.PlaySFXAtPosition(new SoundSelector { Key = "Punch" }, new Vector3(5, 0, 0));

        var punch = Controller(manager, "Punch");
        // The controller's object itself is moved, and its sources belong to it. A sound still
        // playing from the first position therefore moves to the second as well.
        Assert.Equal(new Vector3(5, 0, 0), punch.Transform.Position);
        Assert.All(punch.audioSources, s => Assert.Same(punch.SceneObject, ((FakeAudioPlayer.FakeChannel)s).Owner));
    }

    [Fact]
    public void Without_a_manager_a_global_play_is_silent_and_warned_about()
    {
        // No manager is created in this test, so the call has nothing to play on. It must not
        // throw, and the log has to name the key in quotes.
        GlobalAudioPlayer.PlaySFX("Punch");
        Assert.Contains(_host.Log.Captured, e => e.Message.Contains("\"Punch\"", StringComparison.Ordinal));
        Assert.Equal(string.Empty, new EmptySound(null!).SoundKey);
    }
}
