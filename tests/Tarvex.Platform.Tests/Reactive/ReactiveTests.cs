/*
 * Covers the reactive layer on top of R3: frame operators driven by a headless world, a property
 * that repeats equal values, list change events, and subscriber exceptions routed to the engine
 * log. xUnit builds a new instance for each test, so each has its own host, and Dispose closes it.
 */
using R3;
using Tarvex.Engine.Loop;
using Tarvex.Platform.Reactive;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests.Reactive;

public sealed class ReactiveTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FrameOperatorsFollowTheWorldLoopAndStopWhenDisposed()
    {
        var provider = _host.World.FrameProvider(LoopPhase.Update);
        // With no argument the phase is Update, and asking again gives the same provider rather
        // than a second one.
        Assert.Same(provider, _host.World.FrameProvider());
        var ticks = 0;
        var fired = false;
        using var every = Observable.EveryUpdate(provider).Subscribe(_ => ticks++);
        Observable.TimerFrame(3, provider).Subscribe(_ => fired = true);

        _host.RunFrames(2);
        Assert.Equal(2, ticks);
        Assert.False(fired);
        // This is the third frame, the one the timer waits for; after two it had not fired.
        _host.RunFrame();
        Assert.True(fired);

        every.Dispose();
        _host.RunFrames(2);
        Assert.Equal(3, ticks);
        // The timer was never disposed by hand: it left the provider by completing, and the other
        // subscription left when disposed.
        Assert.Equal(0, provider.RegisteredCount);
    }

    [Fact]
    public void ForceNotifyDeliversEqualValuesThePlainPropertySkips()
    {
        var forced = new ForceNotifyReactiveProperty<int>(1);
        var plain = new ReactiveProperty<int>(1);
        var seenForced = new List<int>();
        var seenPlain = new List<int>();
        forced.Subscribe(seenForced.Add);
        plain.Subscribe(seenPlain.Add);

        forced.Value = 1;
        forced.Value = 1;
        plain.Value = 1;
        plain.Value = 2;

        // Subscribing delivers the current value first. The forced property therefore shows 1 once
        // for that and once for each set, while the plain one drops the equal 1 and passes on only
        // the 2.
        Assert.Equal(new[] { 1, 1, 1 }, seenForced);
        Assert.Equal(new[] { 1, 2 }, seenPlain);
    }

    [Fact]
    public void ReactiveListReportsAddsRemovesReplacesAndClears()
    {
        using var list = new ReactiveList<string>();
        var log = new List<string>();
        list.ObserveAdd().Subscribe(e => log.Add($"+{e.Index}:{e.Value}"));
        list.ObserveRemove().Subscribe(e => log.Add($"-{e.Index}:{e.Value}"));

        list.Add("a");
        list.Add("b");
        list.Insert(0, "z");
        // The list is z, a, b here. Replacing index 1 is reported as a removal and then an
        // addition at the same index.
        list[1] = "A";
        Assert.True(list.Remove("z"));
        Assert.False(list.Remove("missing"));
        // A and b are left, and Clear reports them from the end backwards, so each index is valid
        // at the moment of its removal.
        list.Clear();

        Assert.Equal(new[] { "+0:a", "+1:b", "+0:z", "-1:a", "+1:A", "-0:z", "-1:b", "-0:A" }, log);
        Assert.Equal(0, list.CountProperty.CurrentValue);
    }

    [Fact]
    public void SubscriberExceptionsReachTheEngineLogAndTheStreamSurvives()
    {
        // Must come before the throwing set below, so that R3 hands the exception to the engine
        // log.
        ReactiveErrors.Install();
        var property = new ReactiveProperty<int>(0);
        var seen = new List<int>();
        property.Subscribe(v =>
        {
            if (v == 1)
            {
                throw new InvalidOperationException("subscriber fault");
            }

            seen.Add(v);
        });

        property.Value = 1;
        property.Value = 2;

        var error = Assert.Single(_host.Errors);
        Assert.Equal(ReactiveErrors.Message, error.Message);
        Assert.Equal("subscriber fault", error.Exception?.Message);
        // The 0 came with the subscription, 1 threw before it was added, and 2 shows that the
        // subscriber is still attached.
        Assert.Equal(new[] { 0, 2 }, seen);
    }
}
