namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>What a tutorial step may point at; the value names are the keys targets register under.</summary>
public enum TutorialTargetObjectTag
{
    None = 0,
    HeroesButton = 1,
    HeroLevelUpButton = 2,
    SkillLevelUpButton = 3,
    SkillSlot = 4,
    HeroesScreen = 5,
    SkillDetailsView = 6,
    MainScreen = 7,
    HeroSlot = 8,
    HeroesScreenBackButton = 9,
}
