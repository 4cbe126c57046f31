using Tarvex.Game.Combat.Ai;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

/// <summary>A bridge that records the tactic events sent to it instead of running a tree.</summary>
public sealed class TacticEventsProvider : EnemyBehaviourProvider
{
    public List<string> Events { get; } = new();

    public static TacticEventsProvider On(EnemyController enemy) => enemy.SceneObject.AddComponent<TacticEventsProvider>();

    public override void SetTactic() => Events.Add("SetTactic");

    public override void UpdateVariables() => Events.Add("UpdateVariables");
}
