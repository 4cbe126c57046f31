using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy unit. For now it stands: it targets the hero and dies at once when asked.</summary>
public partial class EnemyController : AbstractUnit
{
    public bool isBoss;

    public EnemyBehaviourSettings? Settings { get; private set; }

    /// <summary>The AI settings of the enemy's kind.</summary>
    public void SetSettings(EnemyBehaviourSettings settings) => Settings = settings;

    public override Transform? Target() => unitTarget?.Transform;

    public override void RequestDeath() => Death();

    public override void StopDeathRequest()
    {
    }

    public override void Death()
    {
        if (StatsManager is { } stats)
        {
            stats.IsDead = true;
        }

        ReceiveDeath();
    }

    public override void Revive()
    {
        if (StatsManager is { } stats)
        {
            stats.IsDead = false;
        }
    }

    public override void ResetState()
    {
        if (State is { } state)
        {
            state.State = UNITSTATE.IDLE;
        }
    }
}
