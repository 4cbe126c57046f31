using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Spends <see cref="attackPower"/> of the unit's fatality charge; nothing when it has not enough.</summary>
[CreateNodeMenu("Unit/Resources/SpendAttackPower")]
public sealed class SpendAttackPowerTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public IntSharedVariable attackPower = new();

    public override string Description => "Списывает заряд фаталити у юнита";

    protected override void OnEnter() =>
        unit.Value?.StatsManager?.Resources?.ResourceOperations.TrySpend(UnitResourcesList.attackPower, attackPower.Value);
}
