/*
 * Adds an Enter with two payloads, called before Play.
 */
namespace Tarvex.Game.Skills.States;

public interface IPayloadState<in T1, in T2> : IExitableState
{
    void Enter(T1 argument1, T2 argument2);
}
