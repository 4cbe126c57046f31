using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>The placeholder an enemy holds while its strategies are missing: always finished, never moves.</summary>
public sealed class MockMoveStrategy : IEnemyMoveStrategy
{
    public SkillStatus Status => SkillStatus.Success;

    public void Start()
    {
    }

    public void Stop()
    {
    }

    public void Move()
    {
    }

    public bool IsFinished() => true;
}
