using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>One hero level: its stats and the price of the next level.</summary>
public class CharacterLevelConfig
{
    private int level;
    private List<Stat> stats = new();
    private IPrice levelUpPrice = null!;

    public int Level
    {
        get => level;
        set => level = value;
    }

    public List<Stat> Stats
    {
        get => stats;
        set => stats = value;
    }

    public IPrice LevelUpPrice
    {
        get => levelUpPrice;
        set => levelUpPrice = value;
    }
}
