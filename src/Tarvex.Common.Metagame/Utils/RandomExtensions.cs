/*
 * Builds range and chance rolls on Random, with the upper bound of both ranges exclusive.
 */
namespace Tarvex.Common.Metagame.Utils;

public static class RandomExtensions
{
    public static int Range(this Random random, int minValue, int maxValue) => random.Next(minValue, maxValue);

    public static double Range(this Random random, double minValue, double maxValue) =>
        (maxValue - minValue) * random.NextDouble() + minValue;

    /// <summary>
    /// NextDouble lies in [0, 1), so 0 never passes and 1 always does.
    /// </summary>
    public static bool CheckChance(this Random random, double chance) => random.NextDouble() < chance;

    /// <summary>
    /// Rolls 0 to 99: a chance of 30 passes on 0 to 29.
    /// </summary>
    public static bool CheckChanceInPercents(this Random random, int chance) => random.Next(0, 100) < chance;
}
