using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>A timed way of waiting: started by the first <see cref="Move"/>, advanced once per tick, replaced when finished.</summary>
public interface IEnemyMoveStrategy
{
    SkillStatus Status { get; }

    void Start();

    void Stop();

    void Move();

    bool IsFinished();
}
