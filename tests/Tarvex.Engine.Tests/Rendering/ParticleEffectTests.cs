/*
 * Checks when a ParticleEffect stops playing, by stepping a headless host frame by frame and
 * watching IsPlaying.
 */
using Tarvex.Engine.Rendering;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// The end is when emission stops plus the 0.5 s lifetime: 1 + 0.5 = 1.5 if left alone, 0.25 +
    /// 0.5 = 0.75 if stopped early. A negative stopAt means never stopped, and a loop then outlasts
    /// the 80 frames, or 4 s.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 1.5f)]
    [InlineData(false, 0.25f, 0.75f)]
    [InlineData(true, -1f, float.PositiveInfinity)]
    [InlineData(true, 2f, 2.5f)]
    public void An_effect_plays_until_its_last_particle_dies(bool loop, float stopAt, float expectedEnd)
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var effect = host.Add<ParticleEffect>("Sparks");
        effect.Duration = 1f;
        effect.Lifetime = 0.5f;
        effect.Loop = loop;
        effect.Play();
        var end = float.PositiveInfinity;
        for (var frame = 1; frame <= 80; frame++)
        {
            host.RunFrame();
            var time = frame * 0.05f;
            // Multiples of 0.05f are not exact, so the times are compared with a tolerance.
            if (stopAt >= 0f && MathF.Abs(time - stopAt) < 1e-3f)
            {
                effect.Stop();
            }

            if (!effect.IsPlaying)
            {
                end = time;
                break;
            }
        }

        if (float.IsPositiveInfinity(expectedEnd))
        {
            Assert.True(float.IsPositiveInfinity(end));
        }
        else
        {
            // The end is seen only at frame boundaries, so it may come one 0.05 s frame late.
            Assert.InRange(end, expectedEnd - 0.001f, expectedEnd + 0.051f);
        }
    }

    [Fact]
    public void Stopping_with_clear_ends_it_at_once()
    {
        using var host = new HeadlessHost();
        var effect = host.Add<ParticleEffect>();
        effect.Play();
        host.RunFrame();

        // No frame runs after this call, so the live particles must be dropped within it.
        effect.Stop(clear: true);

        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsEmitting);
    }
}
