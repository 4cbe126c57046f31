using System.Collections;

namespace Tarvex.Game.Skills.States;

/// <summary>The last step of a chain: completes the skill.</summary>
public sealed class CompleteSkill : IPayloadState<IActiveSkill>
{
    public void Enter(IActiveSkill argument) => argument?.SkillComplete();

    public IEnumerator Play()
    {
        yield break;
    }

    public void Exit()
    {
    }

    public void Interrupt()
    {
    }
}
