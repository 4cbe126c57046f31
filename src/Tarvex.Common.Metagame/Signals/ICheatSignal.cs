namespace Tarvex.Common.Metagame.Signals;

/// <summary>A marker of the debug options' signals; the library never fires them.</summary>
public interface ICheatSignal
{
}
