namespace Tarvex.Common.Metagame.Signals;

/// <summary>Receives the library's hero signals; the game forwards them to its signal bus.</summary>
public interface ICharacterSignalObserver
{
    void Fire<TSignal>(TSignal signal) where TSignal : ICharacterSignal;
}
