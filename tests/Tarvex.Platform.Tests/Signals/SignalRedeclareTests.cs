/*
 * Checks how repeated declarations of one signal combine when made through a container. Each case
 * installs the bus, declares LevelStarted twice, builds, fires with nobody subscribed, and looks
 * for a warning naming the signal. Declaring twice must not be an error in itself.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests.Signals;

public sealed class SignalRedeclareTests
{
    private sealed class LevelStarted;

    // Two installers declare the same signal; once either says nobody need listen, firing it alone stays quiet.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void A_signal_declared_twice_is_optional_when_either_declaration_says_so(bool firstOptional, bool secondOptional, bool warns)
    {
        using var host = new HeadlessHost();
        var container = new DiContainer(host.World);
        SignalBusInstaller.Install(container);
        Declare(container, firstOptional);
        Declare(container, secondOptional);
        // Both declarations are in place before Build, so the bus is resolved with the two of them
        // known.
        container.Build();

        container.Resolve<SignalBus>().Fire(new LevelStarted());

        Assert.Equal(warns, host.Log.Captured.Any(static e => e.Level == LogLevel.Warning && e.Message.Contains("'LevelStarted'")));
    }

    private static void Declare(DiContainer container, bool optional)
    {
        // OptionalSubscriber is called only for true; otherwise the declaration keeps its default,
        // which requires a subscriber.
        var declaration = container.DeclareSignal<LevelStarted>();
        if (optional)
        {
            declaration.OptionalSubscriber();
        }
    }
}
