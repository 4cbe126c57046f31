namespace Tarvex.Common.Metagame.State;

/// <summary>Levels played in the current run; reset each time the save is read.</summary>
public class CampaignStatsState
{
    public int LevelInSession { get; set; }
}
