/*
 * Keeps no level state of its own: the level and its reset go to the caching provider, the number
 * to campaign progress, and completion to the campaign service.
 */
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Game.Levels;

/// <summary>The game states' facade over the current-level cache and the campaign.</summary>
public sealed class CurrentLevelService : ICurrentLevelService
{
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly ICurrentLevelProvider _currentLevelProvider;
    private readonly ICampaignService _campaignService;

    public CurrentLevelService(ICampaignProgressProvider campaignProgressProvider, ICurrentLevelProvider currentLevelProvider, ICampaignService campaignService)
    {
        _campaignProgressProvider = campaignProgressProvider ?? throw new ArgumentNullException(nameof(campaignProgressProvider));
        _currentLevelProvider = currentLevelProvider ?? throw new ArgumentNullException(nameof(currentLevelProvider));
        _campaignService = campaignService ?? throw new ArgumentNullException(nameof(campaignService));
    }

    public Level Current => _currentLevelProvider.Level;

    /// <summary>
    /// Can run ahead of Current: once progress moves from 4 to 5 this gives 5, while the cache
    /// holds level 4 until Reset.
    /// </summary>
    public int LevelNumber => _campaignProgressProvider.Get().CurrentLevel;

    /// <summary>
    /// Call Reset after this, not before, or reading the loot would generate the level again.
    /// </summary>
    public void CompleteLevel() => _campaignService.CompleteLevel();

    public void Reset() => _currentLevelProvider.Reset();
}
