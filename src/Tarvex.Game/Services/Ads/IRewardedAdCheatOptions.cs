namespace Tarvex.Game.Services.Ads;

/// <summary>The debug switch that completes rewarded ads at once without showing them.</summary>
public interface IRewardedAdCheatOptions
{
    bool IsRewardedAdDisabled { get; }
}
