using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>The level just played, as the game flow built it: its boss flag and its loot.</summary>
public interface ICampaignLevelInfoProvider
{
    bool IsBoss { get; }

    IReadOnlyList<IResource> GetLoot();
}
