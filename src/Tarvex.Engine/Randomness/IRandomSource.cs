using System.Numerics;

namespace Tarvex.Engine.Randomness;

/// <summary>A world's random source; seedable so a test or a replay draws the same numbers.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1).</summary>
    float Value { get; }

    /// <summary>True with probability <paramref name="probability"/> (0..1).</summary>
    bool Chance(float probability);

    Vector3 OnUnitSphere();

    Vector2 InsideUnitCircle();
}
