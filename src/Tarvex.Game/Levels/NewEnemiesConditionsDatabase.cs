using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>When new enemy units are introduced: on winning a level number, or on obtaining a skill level.</summary>
public sealed class NewEnemiesConditionsDatabase
{
    public List<LevelCondition> LevelConditions = new();
    public List<SkillCondition> SkillConditions = new();

    public sealed class LevelCondition
    {
        public int LevelNumber;
        public List<UnitPreset> NewUnits = new();
    }

    public sealed class SkillCondition
    {
        public SkillId SkillId = new(null);
        public int SkillLevel;
        public List<UnitPreset> NewUnits = new();
    }
}
