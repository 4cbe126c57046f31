namespace Tarvex.Game.Services.Ads;

/// <summary>The rewarded placements, as callers pass them and analytics report them.</summary>
public static class AdPlacements
{
    public const string Revive = "Revive";
    public const string TryPromoCharacter = "TryPromoCharacter";
    public const string TrySkill = "TrySkill";
    public const string DailyRewards = "DailyRewards";
    public const string Roulette = "Roulette";
    public const string Cases = "Cases";
    public const string BossCases = "BossCases";
    public const string X3 = "X3";
}
