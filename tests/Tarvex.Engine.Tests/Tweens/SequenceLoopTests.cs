/*
 * Tests sequences that loop, sequences that end in a callback, and the ease a tween gets when none
 * is set. The tweens read and write a captured local variable, and the host moves them by 0.1 s a
 * frame, so a 1 s tween takes ten frames. Completion and callback counters show whether an ending
 * is reported once, also when it is forced early or asked for again.
 */
using Tarvex.Engine.Tweens;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Tweens;

public sealed class SequenceLoopTests
{
    [Fact]
    public void A_sequence_of_two_loops_replays_its_child_tween()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var runner = host.World.Tweens();
        var value = 0f;
        var completions = 0;
        var seq = runner.Sequence()
            .Append(runner.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        seq.OnComplete(() => completions++);

        host.RunFrames(5);
        Assert.Equal(5f, value, 3);
        // This reaches 1.5 s, the middle of the second loop: the value is 5 again only if the
        // child went back to its start.
        host.RunFrames(10);
        Assert.Equal(5f, value, 3);
        Assert.True(seq.IsActive());

        host.RunFrames(10);
        Assert.Equal(10f, value, 3);
        // Completion belongs to the whole sequence, so two loops still give one call.
        Assert.Equal(1, completions);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// The callback sits at 1 s. Completing at 0.3 s has to jump there and fire it, and the frames
    /// run afterwards would reveal a second firing.
    /// </summary>
    public static TheoryData<string, Action<Sequence, HeadlessHost>> EndingCases => new()
    {
        { "runs to its end", static (_, host) => host.RunFrames(20) },
        { "completed early", static (seq, host) => { host.RunFrames(3); seq.Complete(); host.RunFrames(5); } },
        { "killed completing", static (seq, host) => { host.RunFrames(3); seq.Kill(complete: true); host.RunFrames(5); } },
        { "completed after it ended", static (seq, host) => { host.RunFrames(20); seq.Complete(); } },
    };

    [Theory]
    [MemberData(nameof(EndingCases))]
    public void A_sequence_ending_in_a_callback_fires_it_once(string scenario, Action<Sequence, HeadlessHost> end)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var runner = host.World.Tweens();
        var value = 0f;
        var fired = 0;
        var seq = runner.Sequence()
            .Append(runner.To(() => value, v => value = v, 1f, 1f))
            .AppendCallback(() => fired++);

        end(seq, host);

        Assert.True(fired == 1, $"{scenario}: fired {fired} times");
        Assert.Equal(1f, value, 4);
    }

    [Theory]
    [InlineData(2, 0.2f)]
    [InlineData(5, 0.5f)]
    [InlineData(8, 0.8f)]
    public void A_tween_with_no_ease_set_follows_the_default_ease(int frames, float t)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var value = 0f;
        var tween = host.World.Tweens().To(() => value, v => value = v, 1f, 1f);

        host.RunFrames(frames);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // At 0.2 this is 1 - 0.8 * 0.8 = 0.36, well apart from the 0.2 a linear tween would give.
        Assert.Equal(1f - (1f - t) * (1f - t), value, 3);
    }
}
