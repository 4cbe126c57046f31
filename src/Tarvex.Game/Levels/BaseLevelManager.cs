/*
 * Makes the abstract level manager instantiable and adds nothing of its own: the constructor hands
 * every argument to the base class, so level behaviour is changed there and reaches the levels
 * made through this type.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Levels;

/// <summary>The level manager the per-battle context makes for every level.</summary>
public sealed class BaseLevelManager : AbstractLevelManager
{
    public BaseLevelManager(
        Level lvl,
        IEnumerable<IResource> loot,
        IBattleStagesFactory factory,
        Vector3 initialPlace,
        PlayerController hero,
        IConfigProviderService configProviderService,
        IPerformanceTrackingMonitor performanceTrackingMonitor)
        : base(lvl, loot, factory, initialPlace, hero, configProviderService, performanceTrackingMonitor)
    {
    }
}
