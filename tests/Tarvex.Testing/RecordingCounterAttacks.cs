using Tarvex.Game.Combat;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Skills;

namespace Tarvex.Testing;

/// <summary>Counter attacks whose answers the test sets: whether one runs and whether a hit is blocked; asks, adds and removes are recorded.</summary>
public sealed class RecordingCounterAttacks : ICounterAttacksManager
{
    public event Action<CounterAttackModel>? CounterAdded;

    public event Action<CounterAttackModel>? CounterRemoved;

    public IReadOnlyDictionary<CounterAttackModel, ICounterAttack> CounterAttacks { get; } = new Dictionary<CounterAttackModel, ICounterAttack>();

    public bool HasActive { get; set; }

    public bool Blocks { get; set; }

    public int Asked { get; private set; }

    public bool TryBlock(SkillType skillInvoker, int priority)
    {
        Asked++;
        return Blocks;
    }

    public void Add(CounterAttackModel model) => CounterAdded?.Invoke(model);

    public void Remove(CounterAttackModel model) => CounterRemoved?.Invoke(model);
}
