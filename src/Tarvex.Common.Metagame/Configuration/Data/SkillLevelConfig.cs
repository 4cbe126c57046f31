using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>One skill level and the price of the next.</summary>
public class SkillLevelConfig
{
    private int level;
    private IPrice levelUpPrice = null!;

    public int Level
    {
        get => level;
        set => level = value;
    }

    public IPrice LevelUpPrice
    {
        get => levelUpPrice;
        set => levelUpPrice = value;
    }
}
