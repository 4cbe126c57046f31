/*
 * Covers the looping scale tween and two routes by which sound reaches AudioSource components.
 * StartLoopScaling is followed frame by frame through its phases, while the audio tests set values
 * on a channel or a SoundController and read them back from the source on the owning object. Each
 * test builds and disposes its own host.
 */
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Tweens;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Tweens;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Tweens;

public sealed class LoopScalingTests
{
    /// <summary>
    /// One loop is 0.5 s up to 2, 0.5 s back to 1 and 0.5 s of rest, so the peak is read at 0.5 s
    /// and the return at 1.0 s. The last run ends at 3.2 s, just past both loops. The time scale is
    /// paused before the tween starts, so progress at all proves it uses unscaled time.
    /// </summary>
    [Fact]
    public void A_pulse_scales_up_and_back_then_rests_and_ignores_the_time_scale()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var transform = host.CreateObject("badge").Transform;
        var cfg = new DoTweenUtility.ScaleAnimationConfig { scale = new Vector3(2f), duration = 0.5f, delay = 0.5f, ease = Ease.Linear, loop = 2 };
        host.World.TimeScale.Pause(this);

        var pulse = DoTweenUtility.StartLoopScaling(transform, cfg, Vector3.One);
        host.RunSeconds(0.5f);
        Assert.Equal(2f, transform.LocalScale.X, 1);

        host.RunSeconds(0.5f);
        Assert.Equal(1f, transform.LocalScale.X, 1);

        // Two loops of 1.5 s each.
        host.RunSeconds(2.2f);
        Assert.False(pulse.IsActive());
        Assert.Equal(Vector3.One, transform.LocalScale);
    }

    [Fact]
    public void Engine_channels_are_audio_sources_on_their_owner()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("music");
        var channel = new EngineAudioPlayer().CreateChannel(owner);
        channel.Clip = "missing";
        channel.Loop = true;
        channel.Volume = 0.25f;
        channel.Play();
        host.RunFrame();

        var source = owner.GetComponent<AudioSource>();
        Assert.NotNull(source);
        Assert.Equal(("missing", true, 0.25f), (source!.Clip, source.Loop, source.Volume));
        channel.Stop();
        Assert.False(channel.IsPlaying);
    }

    /// <summary>
    /// No audio player is installed, so the controller has to use the source already on its object.
    /// SpatialBlend is set beforehand and must survive, while clip and volume come from the
    /// settings.
    /// </summary>
    [Fact]
    public void Sound_controllers_play_through_the_audio_sources_of_their_template_without_an_installed_player()
    {
        using var host = new HeadlessHost();
        var owner = host.CreateObject("hit");
        var templateSource = owner.AddComponent<AudioSource>();
        templateSource.SpatialBlend = 1f;
        var controller = owner.AddComponent<SoundController>();
        controller.InitializeSettings(new SoundSettings { Key = "hit", Volume = 0.5f, Clips = new[] { "hit_01" } });

        controller.Play();

        Assert.Single(controller.audioSources);
        Assert.Equal(("hit_01", 0.5f, 1f), (templateSource.Clip, templateSource.Volume, templateSource.SpatialBlend));
    }
}
