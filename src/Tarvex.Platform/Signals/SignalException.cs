namespace Tarvex.Platform.Signals;

/// <summary>A signal was used wrongly (undeclared, subscribed twice); names the signal.</summary>
public sealed class SignalException : InvalidOperationException
{
    public SignalException(Type signal, string message)
        : base(message) => Signal = signal;

    public Type Signal { get; }
}
