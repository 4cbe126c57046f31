using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Pushes the shared global cooldown later: the default one, or the longer one once a whole series is done.</summary>
public sealed class AddGlobalCooldown : ActionTask
{
    public SharedFloat defaultCooldown = new();
    public SharedFloat completeSeriesCooldown = new();
    public SharedFloat globalCooldown = new();
    public SharedInt completeSeries = new();
    public SharedInt countAttackSeriesForCooldown = new();

    public override NodeStatus OnUpdate()
    {
        float cooldown;
        if (completeSeries.Value < countAttackSeriesForCooldown.Value)
        {
            cooldown = defaultCooldown.Value;
        }
        else
        {
            completeSeries.Value = 0;
            cooldown = completeSeriesCooldown.Value;
        }

        var until = (float)Now + cooldown;
        if (globalCooldown.Value <= until)
        {
            globalCooldown.Value = until;
        }

        return NodeStatus.Success;
    }
}
