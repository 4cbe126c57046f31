namespace Tarvex.Platform.Signals;

internal sealed class SignalDeclaration
{
    public SignalDeclaration(bool optionalSubscriber) => OptionalSubscriber = optionalSubscriber;

    public bool OptionalSubscriber { get; set; }

    /// <summary>Each an <see cref="Action{T}"/> of the signal or a plain <see cref="Action"/>.</summary>
    public Delegate[] Subscribers { get; set; } = Array.Empty<Delegate>();
}
