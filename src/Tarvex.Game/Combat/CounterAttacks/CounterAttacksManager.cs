/*
 * Keeps the counter attacks of one unit, keyed by the model each was made for. Add has the factory
 * build one, stores it and starts it; Remove takes it out and shuts it down. HasActive and
 * TryBlock walk the same ordered collection and stop at the first yes, so the order of adding
 * decides who answers a hit.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>A unit's counter attacks, asked in the order their models were added; the first that accepts takes the hit over.</summary>
public sealed class CounterAttacksManager : ICounterAttacksManager
{
    /// <summary>
    /// Keys compare by reference, so two models with equal contents hold separate entries. With A
    /// and B added, removing A and adding it again puts it behind B.
    /// </summary>
    private readonly OrderedDictionary<CounterAttackModel, ICounterAttack> _counterAttacks = new(ReferenceEqualityComparer.Instance);
    private readonly ICounterAttacksFactory _factory;

    public CounterAttacksManager(AbstractUnit unit, ICounterAttacksFactory factory)
    {
        Unit = unit ?? throw new ArgumentNullException(nameof(unit));
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public AbstractUnit Unit { get; }

    public IReadOnlyDictionary<CounterAttackModel, ICounterAttack> CounterAttacks => _counterAttacks;

    public bool HasActive
    {
        get
        {
            foreach (var counterAttack in _counterAttacks.Values)
            {
                if (counterAttack.IsActive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool TryBlock(SkillType type, int breakPriority)
    {
        foreach (var counterAttack in _counterAttacks.Values)
        {
            if (counterAttack.TryBlock(type, breakPriority))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A model already present is ignored; counts and cooldown start again only when a model is added anew.</summary>
    public void Add(CounterAttackModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (_counterAttacks.ContainsKey(model))
        {
            return;
        }

        var counterAttack = _factory.Create(model, Unit);
        // Stored before Init runs, so code that Init sets off already finds the entry. When the
        // factory throws, nothing has been stored.
        _counterAttacks.Add(model, counterAttack);
        counterAttack.Init();
    }

    public void Remove(CounterAttackModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // An unknown model has no effect. The entry leaves the collection before its own Remove
        // runs, which lets it undo what Init set up, such as an event subscription.
        if (_counterAttacks.Remove(model, out var counterAttack))
        {
            counterAttack.Remove();
        }
    }
}
