using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>The stage of kind <see cref="StageType.Battle"/>: waves of enemies between two walls.</summary>
public sealed class BattleStage : AbstractLevelStage
{
    public BattleStage(UnitFactory factory, IConfigProviderService configProviderService, IGameSettingsConfiguration gameSettingsConfiguration)
        : base(factory, configProviderService, gameSettingsConfiguration)
    {
    }
}
