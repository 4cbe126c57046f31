using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Passive;

/// <summary>
/// One decorator per stat operation: additions and subtractions go to the front of the unit's chain and
/// multiplications to its end, so a bonus is added before it is multiplied.
/// </summary>
public sealed class SetStatsPassiveSkill : AbstractPassiveSkill
{
    private readonly List<UpdateStatsDecorator> _updatedStats = new();
    private readonly List<UpdateStatsDecorator> incrementedDecorators = new();
    private readonly List<UpdateStatsDecorator> multiplicatedDecorators = new();

    public SetStatsPassiveSkill(SetStatsModel model, AbstractUnit unit)
        : base(model, unit)
    {
        foreach (var operation in model.stats)
        {
            var decorator = new UpdateStatsDecorator([operation]);
            _updatedStats.Add(decorator);
            (operation.operation == StatOperation.Multiplie ? multiplicatedDecorators : incrementedDecorators).Add(decorator);
        }
    }

    public override void HandleEvent(UnitEvent eventType)
    {
    }

    protected override void EnableOnUnit()
    {
        if (_unit.StatsManager?.ChangeableStats is not { } stats)
        {
            return;
        }

        // Enable twice without a disable must not stack the same changes.
        RemoveAll(stats);
        foreach (var decorator in incrementedDecorators)
        {
            stats.AddDecoratorAtStart(decorator);
        }

        foreach (var decorator in multiplicatedDecorators)
        {
            stats.AddDecoratorAtEnd(decorator);
        }
    }

    protected override void DisableOnUnit()
    {
        if (_unit.StatsManager?.ChangeableStats is { } stats)
        {
            RemoveAll(stats);
        }
    }

    private void RemoveAll(UnitDecoratedStatsStorage stats)
    {
        foreach (var decorator in _updatedStats)
        {
            stats.RemoveDecorator(decorator);
        }
    }
}
