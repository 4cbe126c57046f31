namespace Tarvex.Platform.Signals;

internal sealed class SignalDeclaration
{
    public SignalDeclaration(Type signal, bool optionalSubscriber)
    {
        Signal = signal;
        OptionalSubscriber = optionalSubscriber;
    }

    public Type Signal { get; }

    public bool OptionalSubscriber { get; set; }

    public SignalSubscriber[] Subscribers { get; set; } = Array.Empty<SignalSubscriber>();
}

internal readonly record struct SignalSubscriber(Delegate Callback, Delegate? Typed);
