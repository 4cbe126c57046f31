/*
 * Adds an Enter without payload, called before Play.
 */
namespace Tarvex.Game.Skills.States;

public interface IState : IExitableState
{
    void Enter();
}
