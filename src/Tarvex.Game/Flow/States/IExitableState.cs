namespace Tarvex.Game.Flow.States;

/// <summary>A state of the game's state machine: left through <see cref="Exit"/> before the next one is made.</summary>
public interface IExitableState
{
    void Exit();
}
