/*
 * Passes each call to one private Random through the extension methods of RandomExtensions, so an
 * instance's draws form a single sequence fixed by its seed, and each call moves that sequence on.
 */
namespace Tarvex.Common.Metagame.Utils;

/// <summary>A seeded generator; bound transient so every consumer owns its own sequence.</summary>
public sealed class DefaultRandomService : IRandomService
{
    private readonly Random random;

    /// <summary>
    /// Hashing a new GUID gives each instance its own seed.
    /// </summary>
    public DefaultRandomService() : this(Guid.NewGuid().GetHashCode())
    {
    }

    public DefaultRandomService(int seed)
    {
        random = new Random(seed);
    }

    public int Range(int minValue, int maxValue) => random.Range(minValue, maxValue);

    public double Range(double minValue, double maxValue) => random.Range(minValue, maxValue);

    public bool CheckChance(double chance) => random.CheckChance(chance);

    public bool CheckChanceInPercents(int chance) => random.CheckChanceInPercents(chance);
}
