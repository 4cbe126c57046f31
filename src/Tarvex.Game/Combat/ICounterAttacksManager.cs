using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat;

/// <summary>A unit's counter attacks, by model.</summary>
public interface ICounterAttacksManager
{
    IReadOnlyDictionary<CounterAttackModel, ICounterAttack> CounterAttacks { get; }

    /// <summary>True while a counter attack of the unit runs.</summary>
    bool HasActive { get; }

    /// <summary>Answers a hit of the given kind and priority with a counter attack when one may start; true when one did.</summary>
    bool TryBlock(SkillType skillInvoker, int priority);

    void Add(CounterAttackModel model);

    void Remove(CounterAttackModel model);
}
