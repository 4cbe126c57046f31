/*
 * Takes debug signals; the constraint on Fire refuses other types at compile time.
 */
namespace Tarvex.Common.Metagame.Signals;

public interface ICheatSignalObserver
{
    void Fire<TSignal>(TSignal signal) where TSignal : ICheatSignal;
}
