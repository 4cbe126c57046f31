using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Player;

/// <summary>The hero. For now it stands: it dies at once when asked and comes back on revive.</summary>
public class PlayerController : AbstractUnit
{
    public override Transform? Target() => null;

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
