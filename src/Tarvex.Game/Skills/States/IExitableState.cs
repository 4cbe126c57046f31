using System.Collections;

namespace Tarvex.Game.Skills.States;

/// <summary>A step of a skill: entered with its payload, played to its end inside the skill's routine, then left.</summary>
public interface IExitableState
{
    void Exit();

    /// <summary>The step's routine; the skill waits for it to end.</summary>
    IEnumerator Play();

    /// <summary>Leaves the step early, when the skill is interrupted.</summary>
    void Interrupt();
}
