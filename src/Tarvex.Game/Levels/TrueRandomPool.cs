/*
 * Supplies the unit for each enemy slot that has no fixed one. GetNext tries the waiting new units
 * and falls back to the researched pools, which the constructor fills for every type in FillOrder.
 * A null result means that neither source has a unit of the asked type, and
 * LevelsGenerator.StoreUnits turns it into an exception.
 */
using Tarvex.Engine.Randomness;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>
/// One generation's draws: waiting new units first, once each; then researched units without repeats until a pool is
/// used up, a unit drawn for one type being withdrawn from the other pools too.
/// </summary>
public sealed class TrueRandomPool : IRandomPool
{
    private static readonly RandomEnemyType[] FillOrder = [RandomEnemyType.RandomAll, RandomEnemyType.RandomMelee, RandomEnemyType.RandomRange];

    private readonly IAvailableUnits _availableUnits;
    public readonly Dictionary<RandomEnemyType, List<UnitPreset>> RandomPools = new();
    private readonly List<UnitPreset> _newUnits;
    private readonly IRandomSource _random;

    public TrueRandomPool(IAvailableUnits availableUnits, IRandomSource random)
    {
        _availableUnits = availableUnits ?? throw new ArgumentNullException(nameof(availableUnits));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _newUnits = _availableUnits.NewUnits;
        foreach (var type in FillOrder)
        {
            ResetPool(type);
        }
    }

    public UnitPreset? GetNext(RandomEnemyType type) => GetNew(type) ?? GetResearched(type);

    /// <summary>
    /// A unit that is neither Melee nor Range can be drawn only through RandomAll.
    /// </summary>
    private static bool Admits(RandomEnemyType type, UnitPreset unit) => type switch
    {
        RandomEnemyType.RandomMelee => unit.unitType == EnemyType.Melee,
        RandomEnemyType.RandomRange => unit.unitType == EnemyType.Range,
        _ => true,
    };

    private void ResetPool(RandomEnemyType type)
    {
        RandomPools[type] = _availableUnits.Units.Where(unit => Admits(type, unit)).ToList();
    }

    private UnitPreset? GetNew(RandomEnemyType type)
    {
        if (_newUnits.Count == 0)
        {
            return null;
        }

        // A waiting unit of the wrong type stays in the list for a later slot that admits it.
        var candidates = _newUnits.Where(unit => Admits(type, unit)).ToList();
        if (candidates.Count == 0)
        {
            return null;
        }

        var picked = candidates[_random.Range(0, candidates.Count)];
        _newUnits.Remove(picked);
        return picked;
    }

    private UnitPreset? GetResearched(RandomEnemyType type)
    {
        if (RandomPools[type].Count == 0)
        {
            // Refills from the units available now; if the pool is still empty, no available unit
            // fits the type.
            ResetPool(type);
        }

        var pool = RandomPools[type];
        if (pool.Count == 0)
        {
            return null;
        }

        var picked = pool[_random.Range(0, pool.Count)];
        foreach (var other in FillOrder)
        {
            // With A melee and B ranged, a melee draw takes A: RandomAll keeps only B, and
            // RandomMelee, now empty, is refilled with A at once. RandomRange never held A, so
            // Remove returns false and it is left alone.
            if (RandomPools[other].Remove(picked) && RandomPools[other].Count == 0)
            {
                ResetPool(other);
            }
        }

        return picked;
    }
}
