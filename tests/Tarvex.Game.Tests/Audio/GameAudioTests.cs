/*
 * Runs the whole game flow through a FlowRig and listens to what the audio managers do at each
 * stage. Boot leads to the lobby, Play to the battle, and a kill or Win to the end of the level
 * and the next lobby. The tests read the managers out of the live world after each move, and drive
 * cues either through the flow itself or by firing signals on the bus.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Audio;
using Tarvex.Game.Audio;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Tests.Audio;

/// <summary>The shipped sounds through the whole flow: the managers outlive scene loads, music follows lobby and battle, cues play.</summary>
public sealed class GameAudioTests : IDisposable
{
    private readonly FlowRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up again at each read, so a manager replaced by a scene load would show up as a
    /// different object.
    /// </summary>
    private SoundsManager Sounds => _rig.Harness.World.FindObjectOfType<SoundsManager>()!;

    private MusicManager Music => _rig.Harness.World.FindObjectOfType<MusicManager>()!;

    /// <summary>The clips each sound key is playing now.</summary>
    private List<string> Playing() => Sounds.Controllers.OfType<SoundController>()
        .Where(static c => c.audioSources.Any(static s => s.IsPlaying))
        .Select(static c => c.SoundKey)
        .ToList();

    [Fact]
    public void The_lobby_plays_the_main_theme_a_level_the_battle_theme_and_a_won_level_brings_the_main_theme_back_with_its_cue()
    {
        _rig.Boot();
        Assert.Equal("MainTheme", Music.CurrentTheme);
        Assert.Equal("music-lobby", Music.CurrentSource!.Clip);

        _rig.Play();
        Assert.Equal(("BattleTheme", "music-battle"), (Music.CurrentTheme, Music.CurrentSource!.Clip));

        _rig.Kill(_rig.Thug());
        _rig.Harness.RunUntilState<Game.Flow.States.GameCompleteState>(120);
        Assert.Contains(SoundKeys.LevelComplete, Playing());

        _rig.Harness.RunUntil(() => _rig.Campaign.InLobby && Music.CurrentTheme == "MainTheme", FlowRig.BootFrames, "the main theme in the next lobby");
        Assert.True(Music.CurrentSource!.IsPlaying);
    }

    [Fact]
    public void Every_shipped_key_has_its_controller_every_clip_is_registered_and_the_managers_survive_the_level_reload()
    {
        _rig.Boot();
        var sounds = Sounds;
        var file = _rig.Harness.Resolve<SoundsFile>();
        // Compares whole sequences, so the controllers must match the file's keys in order as well
        // as in number.
        Assert.Equal(file.sounds.Select(static s => s.key), sounds.Controllers.Select(static c => c.SoundKey));
        var catalog = _rig.Harness.Resolve<AudioScene>().Catalog;
        Assert.All(file.sounds.SelectMany(static s => s.clips).Concat(file.music.Select(static m => m.clip)), clip => Assert.True(catalog.Contains(clip), clip));

        _rig.Win();
        _rig.Harness.RunUntil(() => _rig.Campaign.InLobby, FlowRig.BootFrames, "the next level's lobby");

        Assert.Same(sounds, Sounds);
        Assert.Single(_rig.Harness.World.FindObjectsOfType<MusicManager>());
        // Checked last, so that clips asked for during the win and the reload count too.
        Assert.Empty(catalog.MissingKeys);
    }

    [Fact]
    public void An_obtained_skill_and_an_upgraded_hero_each_play_their_cue()
    {
        _rig.Boot();
        var bus = _rig.Harness.Resolve<SignalBus>();

        bus.Fire(new SkillObtainedSignal(new SkillId("hero-1-punch"), 1));
        Assert.Equal([SoundKeys.SkillUnlock], Playing());

        bus.Fire(new CharacterUpgradedSignal(new CharacterId("Harnolt"), 1));
        // No frame runs between the two signals, so the skill cue is still playing beside the hero
        // cue. Both sides are sorted because Playing lists keys in controller order, not in the
        // order they were fired.
        Assert.Equal(new[] { SoundKeys.SkillUnlock, SoundKeys.HeroUnlock }.Order(StringComparer.Ordinal), Playing().Order(StringComparer.Ordinal));
    }
}
