/*
 * Checks the timing of the coroutine helpers in CoroutineExtention and CoroutineUtility: lerps,
 * delayed actions, flicker, scene loading and sequences. The host advances 0.1 seconds per frame,
 * so a frame count translates directly into elapsed time, and _runner carries the coroutines.
 * Callbacks record values or frame numbers, which are compared after a known number of frames.
 * Delays are checked with a margin on both sides, so the tests do not hang on float rounding.
 */
using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Routines;

public sealed class RoutineHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly TestRunner _runner;

    public RoutineHelperTests()
    {
        _runner = _host.Add<TestRunner>();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void StartLerp_reports_each_frames_share_then_exactly_one_and_ends_a_frame_later()
    {
        var reports = new List<float>();
        long endFrame = -1, oneFrame = -1;
        CoroutineExtention.StartLerp(_runner, 2f, p =>
        {
            reports.Add(p);
            if (p >= 1f)
            {
                oneFrame = _host.Frame;
            }
        }, () => endFrame = _host.Frame);

        // The first report, zero, is made inside StartLerp itself, before a frame has run.
        Assert.Equal(new[] { 0f }, reports);
        _host.RunFrames(25);

        // At 0.1 seconds per frame a two-second lerp moves 0.05 per frame: 20 frames reach 1, and
        // the initial zero makes 21 reports. The 25 frames run above leave room for the end
        // callback.
        Assert.Equal(21, reports.Count);
        for (var i = 0; i < reports.Count; i++)
        {
            Assert.Equal(i * 0.05f, reports[i], 4);
        }

        // The running shares are compared to four decimals, but the last one has to be exactly 1,
        // as callers may test for it.
        Assert.Equal(1f, reports[^1]);
        Assert.Equal(oneFrame + 1, endFrame);
    }

    [Fact]
    public void A_paused_lerp_neither_reports_nor_adds_time_and_resumes_where_it_was()
    {
        var reports = new List<float>();
        CoroutineExtention.StartLerp(_runner, 1f, reports.Add, null);
        _host.RunFrames(3);
        // The flag is static and so shared by the lerps of the whole process, which is why it is
        // cleared again below.
        CoroutineExtention.IsPaused = true;
        _host.RunFrames(5);
        // One report at the start and three from the frames before the pause. After resuming, the
        // next share is 0.4 and not 0.9, so paused time is not made up.
        Assert.Equal(4, reports.Count);
        CoroutineExtention.IsPaused = false;
        _host.RunFrame();

        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f }, reports.Select(r => MathF.Round(r, 4)));
    }

    /// <summary>
    /// With the time scale paused, the realtime lerp reports 0.1 to 0.5 over five frames and the
    /// scaled one stays at zero. Counting just the positive reports leaves out the initial zero
    /// that both make.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void Realtime_lerps_advance_at_time_scale_zero_and_scaled_ones_freeze(bool realtime, int advancedReports)
    {
        var reports = new List<float>();
        _host.World.TimeScale.Pause(this);
        CoroutineExtention.StartLerp(_runner, 1f, reports.Add, null, realtime);
        _host.RunFrames(5);

        Assert.Equal(advancedReports, reports.Count(r => r > 0f));
    }

    /// <summary>
    /// Without a positive duration there is no share to compute, so the lerp jumps straight to 1,
    /// yet the end callback still comes a frame later, as it does for an ordinary lerp.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_lerp_without_duration_reports_one_at_once_and_ends_next_frame(float duration)
    {
        var reports = new List<float>();
        var ended = false;
        CoroutineExtention.StartLerp(_runner, duration, reports.Add, () => ended = true);
        Assert.Equal(new[] { 1f }, reports);
        Assert.False(ended);
        _host.RunFrame();
        Assert.True(ended);
    }

    [Fact]
    public void WaitAndStart_of_zero_acts_on_the_next_frame_not_at_once()
    {
        var acted = false;
        CoroutineExtention.WaitAndStart(_runner, 0f, () => acted = true);
        Assert.False(acted);
        _host.RunFrame();
        Assert.True(acted);
    }

    [Fact]
    public void Frame_and_end_of_frame_waits_act_after_their_wait()
    {
        var log = new List<string>();
        _runner.StartCoroutine(CoroutineExtention.WaitForTimerFrameAndStart(3, () => log.Add("frames@" + _host.Frame)));
        // Registered second but acts first, in frame 1, so the log order reflects the length of
        // the waits.
        CoroutineExtention.WaitEndOfFrameAndStart(_runner, () => log.Add("eof@" + _host.Frame));
        _host.RunFrames(4);
        Assert.Equal(new[] { "eof@1", "frames@3" }, log);
    }

    [Fact]
    public void Flicker_with_no_renderers_acts_after_the_delay_and_touches_nothing()
    {
        var acted = false;
        CoroutineExtention.Flick(_runner, Array.Empty<Component?>(), 0.3f, 1f, () => acted = true);
        // Two frames make 0.2 seconds, short of the 0.3 delay; two more make 0.4 and pass it.
        _host.RunFrames(2);
        Assert.False(acted);
        _host.RunFrames(2);
        Assert.True(acted);
    }

    [Fact]
    public void Flicker_skips_a_destroyed_renderer_and_reenables_the_others()
    {
        var a = _host.Add<TestRunner>("a");
        var b = _host.Add<TestRunner>("b");
        var toggled = false;
        var done = false;
        // The list holds a null from the start, and b is destroyed after eight frames, so the
        // flicker has to cope with both kinds of missing entry.
        CoroutineExtention.Flick(_runner, new Component?[] { a, b, null }, 0f, 1f, () => done = true);
        for (var i = 0; i < 8; i++)
        {
            _host.RunFrame();
            // Sampled after each frame, because a may already be enabled again by the time the
            // loop ends.
            toggled |= !a.Enabled;
        }

        _host.World.Destroy(b.SceneObject);
        _host.RunUntil(() => done, 30);

        Assert.True(toggled);
        Assert.True(a.Enabled);
    }

    [Fact]
    public void LoadScene_starts_at_once_and_ends_when_the_load_reaches_nine_tenths()
    {
        var built = false;
        _host.World.Scenes.Register("Arena", 2, (_, _) => built = true);
        var routine = CoroutineExtention.LoadScene(_runner, 2, 0f, SceneLoadMode.Additive);
        // True before a frame has run, so the load begins within the call and does not wait for
        // the routine's first step.
        Assert.True(_host.World.Scenes.IsLoading);
        _host.RunUntil(() => built, 10);
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void A_sequence_runs_its_entries_in_order_including_ones_added_while_running()
    {
        var log = new List<string>();
        var sequence = CoroutineExtention.SequenceCoroutine(_runner);
        sequence.ThenWait(0.2f, () => log.Add("wait"))
            .ThenLerp(0.1f, null, () =>
            {
                log.Add("lerp");
                // Added from the lerp's end callback, this entry goes to the tail of the queue, so
                // "late" follows "noop", which was already waiting there.
                sequence.ThenWait(0f, () => log.Add("late"));
            })
            .Then(Noop());
        sequence.Start();
        _host.RunFrames(15);

        Assert.Equal(new[] { "wait", "lerp", "noop", "late" }, log);

        IEnumerator Noop()
        {
            log.Add("noop");
            yield break;
        }
    }

    [Fact]
    public void WaitAndStartCoroutine_requires_an_action()
    {
        // The returned routine is not stepped here, so the null check has to run in the call
        // itself and not at the first MoveNext.
        Assert.Throws<ArgumentNullException>(() => CoroutineUtility.WaitAndStartCoroutine(null!, 1f));
        var acted = false;
        CoroutineUtility.WaitAndStart(_runner, () => acted = true, 0.25f);
        _host.RunFrames(2);
        Assert.False(acted);
        _host.RunFrames(2);
        Assert.True(acted);
    }
}
