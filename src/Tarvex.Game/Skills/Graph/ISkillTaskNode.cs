using System.Collections;

namespace Tarvex.Game.Skills.Graph;

/// <summary>A task of a skill graph: entered by a walk, run at once or over frames, then left for <see cref="Next"/>.</summary>
public interface ISkillTaskNode
{
    bool IsRunning { get; }

    string Name { get; set; }

    string Description { get; }

    bool CanLaunch { get; set; }

    void InitVariables();

    ISkillTaskNode? Next { get; }

    ISkillTaskNode? Interrupted { get; }

    bool Instant { get; }

    void Enter();

    void Exit();

    IEnumerator OnUpdate();

    void HandleAnimationEvent(string eventName);
}
