/*
 * Adds an Enter with one payload, called before Play.
 */
namespace Tarvex.Game.Skills.States;

public interface IPayloadState<in T> : IExitableState
{
    void Enter(T argument);
}
