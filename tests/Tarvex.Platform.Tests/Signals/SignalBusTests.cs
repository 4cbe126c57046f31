/*
 * Checks SignalBus: who is called when subscriptions change during a fire, what undeclared or
 * unheard signals do, and how a failing subscriber is treated. The constructor declares Hit, which
 * expects a subscriber, and Upgraded, which does not; Undeclared is left out on purpose. Warnings
 * are read from the log's captured entries.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Signals;

namespace Tarvex.Platform.Tests.Signals;

public sealed class SignalBusTests
{
    private readonly EngineLog _log = new() { WriteToConsole = false };
    private readonly SignalBus _bus;

    public SignalBusTests()
    {
        // Capture starts before the bus is used, so an empty Captured list really means that
        // nothing was logged.
        _log.StartCapture();
        _bus = new SignalBus(_log);
        _bus.Declare<Hit>();
        _bus.Declare<Upgraded>(optionalSubscriber: true);
    }

    [Fact]
    public void ResubscribingInsideAHandlerAffectsOnlyTheNextFire()
    {
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Self(Hit h)
        {
            calls.Add($"self {h.Damage}");
            // Self leaves before it subscribes again, because a handler that is already subscribed
            // may not be added twice.
            _bus.Unsubscribe<Hit>(Self);
            _bus.Subscribe<Hit>(Self);
            _bus.Subscribe<Hit>(Late);
        }

        void Removed() => calls.Add("removed");
        _bus.Subscribe<Hit>(Self);
        _bus.Subscribe<Hit>(() => _bus.Unsubscribe<Hit>(Removed));
        _bus.Subscribe<Hit>(Removed);

        _bus.Fire(new Hit(1));
        // The snapshot still holds the subscriber removed during the fire; the ones added wait for the next fire.
        Assert.Equal(new[] { "self 1", "removed" }, calls);

        calls.Clear();
        // Late joined during the first fire and is taken off here, so the second fire can add it
        // again without a clash.
        _bus.Unsubscribe<Hit>(Late);
        _bus.Fire(new Hit(2));
        Assert.Equal(new[] { "self 2" }, calls);
        // The second fire left Late subscribed. Self now tries to add it once more, and the
        // SignalException for that duplicate comes out through Fire.
        Assert.Throws<SignalException>(() => _bus.Fire(new Hit(3)));
    }

    [Fact]
    public void UnsubscribingWhatWasNeverSubscribedIsSilent()
    {
        _bus.Unsubscribe<Hit>(static _ => { });
        _bus.Unsubscribe<Hit>(static () => { });
        // Unsubscribing tolerates even an undeclared signal, unlike Fire and Subscribe.
        _bus.Unsubscribe<Undeclared>(static () => { });
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void UndeclaredSignalsAreErrorsThatNameThem()
    {
        var fire = Assert.Throws<SignalException>(() => _bus.Fire(new Undeclared()));
        Assert.Contains("'Undeclared'", fire.Message);
        Assert.Equal(typeof(Undeclared), fire.Signal);
        Assert.Throws<SignalException>(() => _bus.Subscribe<Undeclared>(static () => { }));
    }

    [Fact]
    public void FiringWithoutSubscribersWarnsOnlyForRequiredSignals()
    {
        // The optional signal goes first, since the log accumulates and the warning for Hit would
        // spoil the empty check.
        _bus.Fire(new Upgraded());
        Assert.Empty(_log.Captured);
        _bus.Fire(new Hit(1));
        Assert.Contains(_log.Captured, static e => e.Level == LogLevel.Warning && e.Message.Contains("'Hit'"));
    }

    [Fact]
    public void AFailingSubscriberDoesNotStarveTheOthersAndReachesTheFirer()
    {
        var reached = false;
        // The thrower subscribes first, so reaching the second subscriber proves that the fire
        // carried on past the failure.
        _bus.Subscribe<Hit>(static _ => throw new InvalidOperationException("boom"));
        _bus.Subscribe<Hit>(_ => reached = true);

        // Throws wants the exact type, so a lone failure must arrive as itself and not inside an
        // aggregate.
        var e = Assert.Throws<InvalidOperationException>(() => _bus.Fire(new Hit(1)));
        Assert.Equal("boom", e.Message);
        Assert.True(reached);
    }

    private sealed record Hit(int Damage);

    private sealed class Upgraded;

    private sealed class Undeclared;
}
