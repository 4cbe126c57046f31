/*
 * Lets selection tests script their randomness; a double or chance draw throws, so a test cannot
 * depend on one unnoticed.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Utils;

/// <summary>Answers integer draws from a fixed list and counts them.</summary>
internal sealed class SequenceRandom(params int[] draws) : IRandomService
{
    public int Draws { get; private set; }

    /// <summary>
    /// The bounds are ignored and the list wraps: with draws 1, 1, 2 the fourth call gives 1 again.
    /// The list needs at least one value.
    /// </summary>
    public int Range(int minValue, int maxValue) => draws[Draws++ % draws.Length];

    public double Range(double minValue, double maxValue) => throw new NotSupportedException();

    public bool CheckChance(double chance) => throw new NotSupportedException();

    public bool CheckChanceInPercents(int chance) => throw new NotSupportedException();
}
