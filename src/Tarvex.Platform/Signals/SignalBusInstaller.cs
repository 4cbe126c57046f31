using Tarvex.Platform.Di;

namespace Tarvex.Platform.Signals;

/// <summary>Binds a signal bus into a container; signals are then declared with <see cref="DeclareSignal{TSignal}"/>.</summary>
public static class SignalBusInstaller
{
    public static SignalBus Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var bus = new SignalBus(container.World?.Log);
        container.Bind<SignalBus>().FromInstance(bus);
        return bus;
    }

    /// <summary>Declares a signal on the bus installed in this container or its nearest parent.</summary>
    public static SignalDeclarationBuilder DeclareSignal<TSignal>(this DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var bus = container.FindBoundInstance<SignalBus>()
                  ?? throw new InvalidOperationException($"Cannot declare signal '{typeof(TSignal).Name}': install the signal bus first.");
        bus.Declare<TSignal>();
        return new SignalDeclarationBuilder(bus, typeof(TSignal));
    }
}
