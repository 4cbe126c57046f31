namespace Tarvex.Common.Metagame.Utils;

/// <summary>The random source behind every random choice of the metagame.</summary>
public interface IRandomService
{
    /// <summary>A uniform integer in [minValue, maxValue).</summary>
    int Range(int minValue, int maxValue);

    /// <summary>A uniform double in [minValue, maxValue).</summary>
    double Range(double minValue, double maxValue);

    bool CheckChance(double chance);

    bool CheckChanceInPercents(int chance);
}
