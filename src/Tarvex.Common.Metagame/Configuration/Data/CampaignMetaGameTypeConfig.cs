/*
 * Pairs a starting campaign level with a meta game type.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The after-level meta game from a campaign level on.</summary>
public class CampaignMetaGameTypeConfig
{
    /// <summary>
    /// The first level the type applies to; it holds until a later entry's level is reached.
    /// </summary>
    private int campaignLevel;
    private MetaGameType metaGameType;

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }

    public MetaGameType MetaGameType
    {
        get => metaGameType;
        set => metaGameType = value;
    }
}
