using System.Numerics;
using Tarvex.Engine.Randomness;

namespace Tarvex.Testing;

/// <summary>
/// A random source that answers whole-number draws from a script, in order, for tests of rolls (crit, vampirism,
/// evasion). A draw past the script's end fails, so a test notices a roll it did not plan for, unless
/// <see cref="MinimumPastScript"/> lets it answer the range's minimum. Other draws are fixed.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _rolls;

    public ScriptedRandom(params int[] rolls) => _rolls = new Queue<int>(rolls);

    public int Remaining => _rolls.Count;

    /// <summary>Whether a draw past the script's end answers the range's minimum instead of failing.</summary>
    public bool MinimumPastScript { get; init; }

    /// <summary>The ranges asked for, in order.</summary>
    public List<(int Min, int MaxExclusive)> Asked { get; } = new();

    public float Value => 0f;

    public void Add(params int[] rolls)
    {
        foreach (var roll in rolls)
        {
            _rolls.Enqueue(roll);
        }
    }

    public int Range(int min, int maxExclusive)
    {
        Asked.Add((min, maxExclusive));
        if (!_rolls.TryDequeue(out var roll))
        {
            if (MinimumPastScript)
            {
                return min;
            }

            throw new InvalidOperationException($"An unscripted roll in [{min}, {maxExclusive}) was drawn.");
        }

        return roll;
    }

    public float Range(float min, float max) => min;

    public bool Chance(float probability) => probability >= 1f;

    public Vector3 OnUnitSphere() => Vector3.UnitY;

    public Vector2 InsideUnitCircle() => Vector2.Zero;
}
