namespace Tarvex.Common.Metagame.Services;

/// <summary>Levels completed since the app started.</summary>
public interface ICampaignStatsProvider
{
    int GetLevelInSession();

    void IncrementLevelInSession();
}
