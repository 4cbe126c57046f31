using Tarvex.Game.Services.Debug;

namespace Tarvex.Game.Services.Ads;

/// <summary>The rewarded-ad debug switch, off on every start.</summary>
public sealed class RewardedAdCheatOptions : IRewardedAdCheatOptions, ICheatOptions
{
    [DebugOption("Rewarded Ad", "Is Disabled")]
    public bool IsRewardedAdDisabled { get; set; }
}
