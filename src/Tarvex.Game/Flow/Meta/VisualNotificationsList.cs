namespace Tarvex.Game.Flow.Meta;

/// <summary>The badge keys with fixed names; a hero's own skill badge is its id followed by <see cref="CharacterSkillsSuffix"/>.</summary>
public static class VisualNotificationsList
{
    public const string AvailableCharacterSkillsUpgrades = "TotalAvailableCharacterSkillsUpgrades";
    public const string DailyRewardReset = "DailyRewardReset";
    public const string SubscriptionDailyRewardUpdate = "SubscriptionDailyRewardUpdate";
    public const string CharacterSkillsSuffix = "_skills";
}
