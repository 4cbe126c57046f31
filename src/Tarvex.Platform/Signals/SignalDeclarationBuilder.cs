namespace Tarvex.Platform.Signals;

/// <summary>Returned by DeclareSignal so an installer can mark the signal optional-subscriber.</summary>
public sealed class SignalDeclarationBuilder
{
    private readonly SignalBus _bus;
    private readonly Type _signal;

    internal SignalDeclarationBuilder(SignalBus bus, Type signal)
    {
        _bus = bus;
        _signal = signal;
    }

    /// <summary>Firing the signal with no subscriber is normal for it.</summary>
    public SignalDeclarationBuilder OptionalSubscriber()
    {
        _bus.Declare(_signal, optionalSubscriber: true);
        return this;
    }
}
