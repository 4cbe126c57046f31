namespace Tarvex.Game.Audio;

/// <summary>The sound keys code plays by name; content names the others where they play.</summary>
public static class SoundKeys
{
    public const string UiClick = "uiClick";
    public const string SkillUnlock = "skillUnlock";
    public const string HeroUnlock = "heroUnlock";
    public const string LevelComplete = "levelComplete";
    public const string LevelFailed = "levelFailed";
    public const string RewardCash = "rewardCash";

    /// <summary>Every key above, for the check that the sounds file has them all.</summary>
    public static readonly string[] All = [UiClick, SkillUnlock, HeroUnlock, LevelComplete, LevelFailed, RewardCash];
}
