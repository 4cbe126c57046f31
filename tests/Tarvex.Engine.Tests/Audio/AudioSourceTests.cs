/*
 * Tests AudioSource in a headless world, where playback is followed by world time and by the
 * effective volume and pan. MakeSource writes a real tone file and registers it in the world's
 * catalog, so clip lengths are known. Volume and pan are read after a frame has run following Play
 * or a change to the mix.
 */
using System.Numerics;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Diagnostics;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Holds the generated tone and is removed with its contents after each test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tarvex-audio").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The clip is registered before the source names it. The path is fixed, so a second call in
    /// the same test would overwrite the first tone.
    /// </summary>
    private AudioSource MakeSource(HeadlessHost host, float clipSeconds = 0.2f)
    {
        var path = Path.Combine(_folder, "hit.wav");
        WavFile.WriteTone(path, 440f, clipSeconds);
        host.World.Audio().Catalog.Register("hit", path);
        var source = host.Add<AudioSource>("Speaker");
        source.Clip = "hit";
        return source;
    }

    [Theory]
    [InlineData(1f, false, 12)]
    [InlineData(2f, false, 6)]
    [InlineData(1f, true, -1)]
    public void Headless_sources_play_for_the_clip_length_over_pitch_or_until_stopped_when_looping(float pitch, bool loop, int expectedFrames)
    {
        // A 0.2 s clip lasts 12 frames at 60 per second, and 6 at double pitch; -1 marks the
        // looping case, which has no end.
        using var host = new HeadlessHost(frameDelta: 1f / 60f);
        var source = MakeSource(host);
        source.Pitch = pitch;
        source.Loop = loop;

        source.Play();
        Assert.True(source.IsPlaying);
        var frames = 0;
        // The cap of 120 frames is 2 s, ten times the clip's length, so a looping source still
        // playing then has clearly looped.
        while (source.IsPlaying && frames < 120)
        {
            host.RunFrame();
            frames++;
        }

        if (expectedFrames < 0)
        {
            Assert.True(source.IsPlaying);
            source.Stop();
            Assert.False(source.IsPlaying);
        }
        else
        {
            // One extra frame is allowed for rounding at the clip's end.
            Assert.InRange(frames, expectedFrames, expectedFrames + 1);
        }
    }

    [Fact]
    public void A_missing_clip_plays_silence_and_is_reported_once_by_name()
    {
        using var host = new HeadlessHost();
        var source = host.Add<AudioSource>("Speaker");

        source.Play("nowhere");
        source.Play("nowhere");
        host.RunFrame();

        Assert.False(source.IsPlaying);
        // Two plays of the same missing name must leave exactly one warning in the log.
        var warning = Assert.Single(host.Log.Captured, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"nowhere\"", warning.Message);
    }

    [Fact]
    public void A_disabled_source_refuses_to_play_and_disabling_stops_it()
    {
        using var host = new HeadlessHost();
        // The clip is long enough that only the disabling can explain the stop.
        var source = MakeSource(host, clipSeconds: 1f);
        source.Play();

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains(host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("disabled"));
    }

    /// <summary>
    /// The listener stays at the origin. Volume falls in a straight line between the two distances:
    /// at 15.5 it is (30 - 15.5) / (30 - 1) = 0.5, and at 40 it is 0. Blend mixes this with the
    /// flat sound, so 0.5 at distance 40 gives volume 0.5 and half the pan.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(15.5f, 1f, 0.5f, 1f)]
    [InlineData(-15.5f, 1f, 0.5f, -1f)]
    [InlineData(40f, 1f, 0f, 1f)]
    [InlineData(40f, 0.5f, 0.5f, 0.5f)]
    public void Positional_sources_fade_with_distance_and_pan_to_their_side(float x, float blend, float volume, float pan)
    {
        using var host = new HeadlessHost();
        host.Add<AudioListener>("Ears");
        var source = MakeSource(host, clipSeconds: 1f);
        source.Transform.Position = new Vector3(x, 0f, 0f);
        source.SpatialBlend = blend;
        source.MinDistance = 1f;
        source.MaxDistance = 30f;

        source.Play();
        host.RunFrame();

        Assert.Equal(volume, source.EffectiveVolume, 3);
        Assert.Equal(pan, source.EffectivePan, 3);
    }

    [Fact]
    public void Mute_and_the_master_mix_scale_what_the_backend_gets()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host, clipSeconds: 1f);
        source.Volume = 0.8f;
        host.World.Audio().MasterVolume = 0.5f;
        source.Play();
        host.RunFrame();
        // Source volume times master volume: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, source.EffectiveVolume, 4);

        host.World.Audio().Muted = true;
        host.RunFrame();
        Assert.Equal(0f, source.EffectiveVolume);
        // Muting silences the output but does not stop playback.
        Assert.True(source.IsPlaying);
    }
}
