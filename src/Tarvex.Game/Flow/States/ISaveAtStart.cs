namespace Tarvex.Game.Flow.States;

/// <summary>The save at every start: created for a new player, else brought up to date and written back.</summary>
public interface ISaveAtStart
{
    void Prepare();
}
