namespace Tarvex.Common.Metagame.Signals;

/// <summary>Receives the library's skill signals; the game forwards them to its signal bus.</summary>
public interface ISkillSignalObserver
{
    void Fire<TSignal>(TSignal signal) where TSignal : ISkillSignal;
}
