/*
 * Checks track choice, volume fades and the on/off switch of the music manager, with a fake audio
 * player and in-memory preferences. The constructor installs both in the world before Manager()
 * creates the component, which looks for them once it is active. Fades are followed by running
 * frames of 0.1 s and reading the volume of the current source.
 */
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Audio;

public sealed class MusicManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly MemoryPreferences _prefs = new();
    private readonly FakeAudioPlayer _audio = new();

    public MusicManagerTests()
    {
        PlayerPreferences.Install(_host.World, _prefs);
        _host.World.SetFeature<IAudioPlayer>(_audio);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The items are set while the object is inactive, so they are there when the manager starts;
    /// the frame then lets its start-up finish. The battle item has no clip on purpose.
    /// </summary>
    private MusicManager Manager()
    {
        var obj = _host.CreateObject("Music");
        obj.SetActive(false);
        var manager = obj.AddComponent<MusicManager>();
        manager.MusicItems = new[] { new MusicItem { name = "lobby", clip = "lobby.ogg" }, new MusicItem { name = "battle" } };
        obj.SetActive(true);
        _host.RunFrame();
        return manager;
    }

    [Fact]
    public void Play_finds_the_track_ignoring_case_and_keeps_playing_when_the_track_has_no_clip()
    {
        var manager = Manager();
        manager.Play("LOBBY");
        var source = manager.CurrentSource!;
        Assert.Equal(("lobby.ogg", true), (source.Clip, source.IsPlaying));

        // One name is known but has no clip and the other is unknown; neither may interrupt the
        // lobby track.
        manager.Play("battle");
        manager.Play("missing");
        Assert.Equal("lobby.ogg", source.Clip);
        Assert.Same(source, manager.CurrentSource);

        manager.Stop();
        Assert.All(manager.Sources, s => Assert.False(s.IsPlaying));
        Assert.Equal(MusicManager.SetAudioMessage, Assert.Throws<NotImplementedException>(() => manager.SetAudio("lobby", 1f)).Message);
    }

    [Fact]
    public void A_new_fade_starts_from_the_reached_volume_and_runs_during_a_pause()
    {
        var manager = Manager();
        _host.World.TimeScale.Pause(this);
        manager.SetVolume(0f, 1f);
        // Five frames of 0.1 s are half of the 1 s fade from 1 to 0, giving 0.5. The fade must run
        // on unscaled time, as the world is paused.
        _host.RunFrames(5);
        var reached = manager.CurrentSource!.Volume;
        Assert.Equal(0.5f, reached, 3);

        manager.SetVolume(1f, 0.5f);
        _host.RunFrames(2);
        // Two frames cover 0.2 s of the 0.5 s fade, or 40% of the way from 0.5 to 1, which is 0.7.
        // Starting from 0 would give 0.4.
        Assert.Equal(0.5f + 0.2f / 0.5f * 0.5f, manager.CurrentSource.Volume, 3);
        // Ten frames last longer than the rest of the fade, so this also checks that the volume
        // stops at the target.
        _host.RunFrames(10);
        Assert.Equal(1f, manager.CurrentSource.Volume, 3);
    }

    [Fact]
    public void A_fade_of_no_duration_sets_the_target_at_once()
    {
        var manager = Manager();
        manager.SetVolume(0.3f, 0f);
        // No frame is run in between, so the value must be set inside the call.
        Assert.Equal(0.3f, manager.CurrentSource!.Volume);
    }

    [Fact]
    public void With_music_off_sources_are_muted_but_tracks_start()
    {
        // Stored before Manager() is called, because the manager takes its initial mute state from
        // the preference.
        _prefs.SetInt(AudioSettingKeys.Music, 0);
        var manager = Manager();
        Assert.All(manager.Sources, s => Assert.True(s.Mute));

        manager.Play("lobby");
        Assert.True(manager.CurrentSource!.IsPlaying);
        ((IAudioManager)manager).Enabled = true;
        Assert.All(manager.Sources, s => Assert.False(s.Mute));
        Assert.Equal(1, _prefs.GetInt(AudioSettingKeys.Music, -1));
    }

    [Fact]
    public void Writing_Enabled_on_the_manager_switches_the_music_and_leaves_the_component_on()
    {
        var manager = Manager();
        manager.Enabled = false;
        // The manager's Enabled hides the component's property of the same name. The cast reaches
        // the component's own, which must stay true or the manager would stop running.
        Assert.Equal((0, false, true), (_prefs.GetInt(AudioSettingKeys.Music, -1), manager.Enabled, ((Tarvex.Engine.Component)manager).Enabled));
        Assert.All(manager.Sources, s => Assert.True(s.Mute));

        manager.Enabled = true;
        Assert.Equal((1, true), (_prefs.GetInt(AudioSettingKeys.Music, -1), manager.Enabled));
        Assert.All(manager.Sources, s => Assert.False(s.Mute));
    }
}
