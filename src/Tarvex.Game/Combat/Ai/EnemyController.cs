using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy unit: it registers with the enemy registry, fights its target and runs its tree through its behaviour bridge.</summary>
public partial class EnemyController : AbstractUnit
{
    public bool isBoss;

    private EnemyBehaviourSettings? _settings;

    public EnemyBehaviourSettings? Settings => _settings;

    /// <summary>
    /// The AI settings of the enemy's kind, and its tree. Settings without a tree are refused and the enemy keeps the
    /// tree it had, so a boss changing stage with a broken stage keeps fighting.
    /// </summary>
    public void SetSettings(EnemyBehaviourSettings? settings)
    {
        if (settings is null)
        {
            return;
        }

        if (settings.behaviour is null)
        {
            World.Log.Error("Attempt apply empty behaviour for " + SceneObject.Name);
            return;
        }

        ApplyBehaviourStats(settings);
        _settings = settings;
        var provider = BehaviourProvider ?? SceneObject.AddComponent<EnemyBehaviourProvider>();
        provider.InitBehaviour(settings.behaviour, this);
    }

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
    }

    public override void ResetState()
    {
        Tactic = ENEMYTACTIC.WAITFORATTACK;
        if (State is { } state)
        {
            state.State = UNITSTATE.IDLE;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        enableAI = true;
        CheckAIState();
    }
}
